
namespace Marovelle.Platform.Ads;

/// <summary>The advertising SDK's banner callbacks; they may come on a thread of the SDK's own.</summary>
public interface IBannerAdSdk
{
    event Action? Clicked;

    /// <summary>The banner could not be loaded or shown; the value is the SDK's error code.</summary>
    event Action<string>? Error;

    event Action? Loaded;

    event Action? Shown;
}
