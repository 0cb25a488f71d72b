
namespace Marovelle.Core.Navigation;

/// <summary>The hardware back key on the title view: true when no difficulty is selected, false otherwise.</summary>
public interface INativeBackClickOnHomeStream : IObservable<bool>
{
}
