/*
 * Passes each of the seven injected AdinCube streams to the report, with the parameter's name and
 * a function that turns a value into the line to report, and collects what Follow returns so that
 * Dispose ends everything together.
 */
using System.Reactive.Disposables;
using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Platform.Ads.Debug;

/// <summary>Debug builds only: reports every rewarded-video callback on the console, in the device log and as a toast.</summary>
public sealed class RewardedDebugController(
    AdDebugReport report,
    IAdinCubeRewardedClickedStream adinCubeRewardedClickedStream,
    IAdinCubeRewardedErrorStream adinCubeRewardedErrorStream,
    IAdinCubeRewardedFetchedStream adinCubeRewardedFetchedStream,
    IAdinCubeRewardedFetchErrorStream adinCubeRewardedFetchErrorStream,
    IAdinCubeRewardedCompletedStream adinCubeRewardedCompletedStream,
    IAdinCubeRewardedHiddenStream adinCubeRewardedHiddenStream,
    IAdinCubeRewardedShownStream adinCubeRewardedShownStream) : IInitializable, IDisposable
{
    /// <summary>
    /// Once disposed, a CompositeDisposable disposes whatever is added later, so Initialize has to
    /// come before Dispose.
    /// </summary>
    private readonly CompositeDisposable _disposable = new();

    /// <summary>
    /// Call it once: nothing here guards against a second call, which would follow the streams
    /// again.
    /// </summary>
    public void Initialize()
    {
        _disposable.Add(report.Follow(adinCubeRewardedClickedStream, nameof(adinCubeRewardedClickedStream), _ => "AdinCube - Rewarded : Clicked"));
        // The two error streams carry a code, which goes at the end of the line: NO_FILL reads
        // "AdinCube - Rewarded : Error : NO_FILL". The other streams' values are ignored.
        _disposable.Add(report.Follow(adinCubeRewardedErrorStream, nameof(adinCubeRewardedErrorStream), code => "AdinCube - Rewarded : Error : " + code));
        _disposable.Add(report.Follow(adinCubeRewardedFetchedStream, nameof(adinCubeRewardedFetchedStream), _ => "AdinCube - Rewarded : Fetched"));
        _disposable.Add(report.Follow(adinCubeRewardedFetchErrorStream, nameof(adinCubeRewardedFetchErrorStream), code => "AdinCube - Rewarded : FetchError : " + code));
        _disposable.Add(report.Follow(adinCubeRewardedCompletedStream, nameof(adinCubeRewardedCompletedStream), _ => "AdinCube - Rewarded : Completed"));
        _disposable.Add(report.Follow(adinCubeRewardedHiddenStream, nameof(adinCubeRewardedHiddenStream), _ => "AdinCube - Rewarded : Hidden"));
        _disposable.Add(report.Follow(adinCubeRewardedShownStream, nameof(adinCubeRewardedShownStream), _ => "AdinCube - Rewarded : Shown"));
    }

    public void Dispose() => _disposable.Dispose();
}
