
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>Raises the simulated SDK's callbacks at once, on the thread that caused them (the main thread).</summary>
public sealed class CallerThreadCallbacks : IAdCallbackRaiser
{
    public void Raise(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback();
    }
}
