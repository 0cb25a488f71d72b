
namespace Marovelle.Platform.Ads;

/// <summary>
/// The advertising SDK's rewarded videos, watched by choice for a reward. Calls are made on the main thread;
/// the callbacks may come on a thread of the SDK's own.
/// </summary>
public interface IRewardedAdSdk
{
    event Action? Clicked;

    /// <summary>The video was watched to the end.</summary>
    event Action? Completed;

    /// <summary>The video failed to play; the value is the SDK's error code.</summary>
    event Action<string>? Error;

    /// <summary>A video was fetched and can be shown.</summary>
    event Action? Fetched;

    /// <summary>A fetch failed; the value is the SDK's error code.</summary>
    event Action<string>? FetchError;

    /// <summary>The player closed the video.</summary>
    event Action? Hidden;

    event Action? Shown;

    /// <summary>Asks for a video to be fetched; the outcome comes as <see cref="Fetched"/> or <see cref="FetchError"/>.</summary>
    void Fetch();

    bool IsReady();

    /// <summary>Shows the fetched video; does nothing when none is ready.</summary>
    void Show();
}
