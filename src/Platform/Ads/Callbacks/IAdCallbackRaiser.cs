
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>Where the simulated SDK's callbacks run.</summary>
public interface IAdCallbackRaiser
{
    void Raise(Action callback);
}
