
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>How a bridge stream hands the SDK's callbacks to the game.</summary>
public enum AdCallbackDelivery
{
    /// <summary>On the main thread, as soon as the next frame drains its queue.</summary>
    MainThread,

    /// <summary>On the main thread, each value held until the first frame in which the application has focus.</summary>
    MainThreadWhenFocused,
}
