/*
 * Checks that UserStopAdsStream starts from false, keeps a purchase reported after its first
 * subscription for later subscribers, and ignores one reported earlier.
 */
using System.Reactive.Disposables;
using Marovelle.Core.Profile;

namespace Marovelle.Game.Tests.Core.Profile;

public sealed class UserStopAdsStreamTests : IDisposable
{
    private readonly ProfileFixture _fixture = new();
    private readonly CompositeDisposable _projectDisposable = new();

    public void Dispose()
    {
        _projectDisposable.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void PurchaseReportedAfterTheFirstSubscriptionIsReplayedAndOneBeforeItIsLost()
    {
        var stream = new UserStopAdsStream(new ReplayedUser(_fixture.NewUser()), _projectDisposable);
        // Nobody has subscribed yet, so this report is lost: the first subscriber starts with
        // false, and its only true comes from the second report.
        stream.StopAdsBought();
        var first = new List<bool>();
        stream.Subscribe(first.Add);

        stream.StopAdsBought();
        bool? late = null;
        stream.Subscribe(value => late = value);

        Assert.Equal([false, true], first);
        Assert.True(late);
    }
}
