using System.Reactive.Linq;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <summary>
/// Turns each rewarded-video request into its outcome. A request is evaluated once, with the advertising
/// parameters of that moment (a request made before the first snapshot waits for it), so a snapshot that
/// arrives while the video plays cannot replace the outcome the player is owed. When the SDK holds a video the
/// outcome is the first of: completed, play error, closed (2 s after the close, so a late completion still
/// wins), or no answer within <see cref="AdCallbackTimeout"/> (a play error); with nothing ready, the
/// nothing-ready outcome comes one frame later. A newer request replaces a pending one. Shared, not replayed.
/// </summary>
public sealed class RewardedEndedStream : IRewardedEndedStream, IDisposable
{
    /// <summary>Seconds between the close callback and the closed outcome.</summary>
    public const double ClosedDelaySeconds = 2;

    private readonly IDisposable _parametersConnection;
    private readonly IObservable<AdRewardData> _outcomes;

    public RewardedEndedStream(
        IRewardedAdSdk sdk,
        IAdinCubeRewardedCompletedStream completedStream,
        IAdinCubeRewardedErrorStream errorStream,
        IAdinCubeRewardedHiddenStream hiddenStream,
        IWantToShowRewardedStream requests,
        IAdParametersConfigStream parametersStream,
        Logger log)
    {
        var scheduler = MainThreadScheduler.Unscaled;
        var latestParameters = parametersStream.Replay(1);
        _parametersConnection = latestParameters.Connect();

        IObservable<AdRewardData> Evaluate(RewardedAdSourceType source, int amount)
        {
            if (!sdk.IsReady())
                return FrameObservable.NextFrame().Select(_ => AdRewardData.NothingReady(source));
            return Observable.Amb(
                    completedStream.Select(_ => AdRewardData.Completed(source, amount)),
                    errorStream.Select(_ => AdRewardData.PlayError(source)),
                    hiddenStream.Delay(TimeSpan.FromSeconds(ClosedDelaySeconds), scheduler).Select(_ => AdRewardData.Closed(source)),
                    AdCallbackTimeout.Elapsed().Select(_ =>
                    {
                        log.Warning("The advertising SDK did not answer a rewarded video; the request ends as failed");
                        return AdRewardData.PlayError(source);
                    }))
                .Take(1);
        }

        _outcomes = requests
            .Select(source => latestParameters.Take(1).SelectMany(parameters => Evaluate(source, parameters.rewardedBonus)))
            .Switch()
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<AdRewardData> observer) => _outcomes.Subscribe(observer);

    public void Dispose() => _parametersConnection.Dispose();
}
