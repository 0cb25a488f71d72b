
namespace Marovelle.Platform.Ads;

/// <summary>
/// The advertising SDK's banner: a strip at the bottom of the screen with its size chosen by the SDK. Calls are
/// made on the main thread; the callbacks may come on a thread of the SDK's own.
/// </summary>
public interface IBannerAdSdk
{
    event Action? Clicked;

    /// <summary>The banner could not be loaded or shown; the value is the SDK's error code.</summary>
    event Action<string>? Error;

    event Action? Loaded;

    event Action? Shown;

    /// <summary>The height of the banner on screen, in pixels; 0 while none is shown.</summary>
    float HeightInPixels { get; }

    /// <summary>Asks for a banner of automatic size at the bottom; the outcome comes as <see cref="Loaded"/> or <see cref="Error"/>.</summary>
    void Load();

    /// <summary>Shows the loaded banner at the bottom; <see cref="Shown"/> follows.</summary>
    void Show();

    void Hide();
}
