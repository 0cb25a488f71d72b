
namespace Marovelle.Core.Settings;

/// <summary>Whether sound is on: the stored state, then each change; replayed.</summary>
public interface ISoundActivationStream : IObservable<bool>
{
}
