using Marovelle.Benchmarks.Store;

namespace Marovelle.Game.Tests.Services.Shop;

/// <summary>A few rounds of the purchase kill tool: games killed while buying, each restart credited exactly once.</summary>
public sealed class PurchaseKillTests
{
    [Fact]
    public void AGameKilledWhileBuyingIsCreditedExactlyOnceAtEveryRestart()
    {
        using var output = new StringWriter();

        int failures = PurchaseKillReport.Run(trials: 3, seed: 5, output);

        Assert.True(failures == 0, output.ToString());
        Assert.Contains("3 trials, 6 restarts, 0 restarts", output.ToString(), StringComparison.Ordinal);
    }
}
