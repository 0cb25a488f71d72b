
namespace Marovelle.Core.Navigation;

/// <summary>
/// Whether the hardware back key is heard: true while input is allowed. A new subscriber receives the
/// latest value at once; before the first value it receives nothing.
/// </summary>
public interface INativeBackClickEnableStream : IObservable<bool>, IObserver<bool>
{
}
