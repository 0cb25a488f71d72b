namespace Marovelle.Platform.Ads;

/// <summary>Where the simulated SDK's callbacks run.</summary>
public interface IAdCallbackRaiser
{
    void Raise(Action callback);
}
