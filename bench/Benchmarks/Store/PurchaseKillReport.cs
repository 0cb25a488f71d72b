using System.Diagnostics;
using System.Globalization;
using Marovelle.Core.Profile;
using Marovelle.Platform;
using Marovelle.Platform.Store;
using Marovelle.Services.Shop;

namespace Marovelle.Benchmarks.Store;

/// <summary>
/// Kills a game that is buying a credit pack with SIGKILL at a random moment between the purchase dialog's
/// confirm and the store's confirmation, then starts the game twice on the same data folder and checks that
/// the pack was credited exactly once. Prints where each kill landed and the credits after each restart.
/// The child process is this program with <see cref="ChildCommand"/>.
/// </summary>
public static class PurchaseKillReport
{
    public const string Command = "store-kill";
    public const string ChildCommand = "store-kill-child";
    public const string BuyMode = "buy";
    public const string CheckMode = "check";
    public const string Pack = "com.brantelworks.marovelle.coins.m";
    public const int PackCredits = 875;
    public const int StartCredits = 200;

    /// <summary>Real milliseconds each frame of the buying child lasts, so the purchase window spans several frames.</summary>
    private const int FrameMilliseconds = 4;

    private const string StoreSettings = """{ "store": { "callbacks": "worker", "initializeSeconds": 0, "answerSeconds": 0.2 } }""";

    /// <summary>Runs the trials; returns the number of restarts that did not end with the pack credited once.</summary>
    public static int Run(int trials, int seed, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var random = new Random(seed);
        var landed = new Dictionary<string, int>(StringComparer.Ordinal);
        int failures = 0;
        double windowMs = MeasureWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"confirm-to-confirmation window of an undisturbed run: {windowMs:F1} ms; kills spread over 0 to {windowMs:F1} ms"));
        for (int trial = 0; trial < trials; trial++)
        {
            var folder = Path.Combine(Path.GetTempPath(), $"marovelle-store-kill-{Environment.ProcessId}-{trial}");
            try
            {
                Prepare(folder);
                using (var child = Start(folder, BuyMode))
                {
                    WaitForLine(child, "confirmed");
                    var delay = TimeSpan.FromMilliseconds(random.NextDouble() * windowMs);
                    SpinFor(delay);
                    child.Kill();
                    child.WaitForExit();
                }

                var where = Classify(folder);
                landed[where] = landed.GetValueOrDefault(where) + 1;
                for (int restart = 0; restart < 2; restart++)
                {
                    var (credits, pending) = Check(folder);
                    if (credits != StartCredits + PackCredits || pending != 0)
                    {
                        failures++;
                        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"trial {trial} ({where}), restart {restart + 1}: {credits} credits, {pending} purchases still open"));
                    }
                }
            }
            finally
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
        }

        foreach (var (where, count) in landed.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"killed {where}: {count}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{trials} trials, {trials * 2} restarts, {failures} restarts without the pack credited exactly once"));
        return failures;
    }

    /// <summary>The child: "buy" confirms a purchase and runs until the store forgot it; "check" starts, lets re-delivered purchases arrive and prints the credits.</summary>
    public static int RunChild(string folder, string mode)
    {
        using var game = HeadlessGame.OnKeptFolder(folder);
        if (!game.StepUntilTitleReady())
            return Fail("the title never became ready");
        var ledger = game.Resolve<StoreLedger>();
        User? user = null;
        using var logged = game.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        if (mode == CheckMode)
        {
            game.Host.StepUntil(() => ledger.Pending.Count == 0, maxFrames: 600);
            game.Host.Step(10);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"credits {user?.GetCreditsForUser() ?? -1} pending {ledger.Pending.Count}"));
            return 0;
        }

        var store = game.Resolve<SimulatedStore>();
        game.Host.StepUntil(() => store.Products.WithID(Pack) is not null, maxFrames: 600);
        game.Resolve<ShopManager>().BuyProductId(Pack);
        if (store.Request is null)
            return Fail("the purchase dialog did not open");
        var clock = Stopwatch.StartNew();
        store.Confirm();
        Console.WriteLine("confirmed");
        Console.Out.Flush();
        for (int frame = 0; frame < 600 && ledger.Pending.Count > 0; frame++)
        {
            game.Host.Step();
            SpinFor(TimeSpan.FromMilliseconds(FrameMilliseconds));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {clock.Elapsed.TotalMilliseconds:F1}"));
        Console.Out.Flush();
        return 0;
    }

    /// <summary>Waits without giving the thread up, so the moment is kept to a fraction of a millisecond.</summary>
    private static void SpinFor(TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
            Thread.SpinWait(100);
    }

    private static int Fail(string problem)
    {
        Console.WriteLine("failed: " + problem);
        return 1;
    }

    /// <summary>The time from confirm to the store's confirmation in a run left alone, to spread the kills over.</summary>
    private static double MeasureWindow()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"marovelle-store-kill-{Environment.ProcessId}-window");
        try
        {
            Prepare(folder);
            using var child = Start(folder, BuyMode);
            WaitForLine(child, "confirmed");
            var done = WaitForLine(child, "done");
            child.WaitForExit();
            return double.Parse(done.Split(' ')[1], CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Prepare(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "services"));
        File.WriteAllText(Path.Combine(folder, "services", DesktopServicesFile.FileName), StoreSettings);
    }

    /// <summary>Where the kill landed, read from what it left on disk.</summary>
    private static string Classify(string folder)
    {
        var ledgerPath = Path.Combine(folder, "services", StoreLedger.FileName);
        var ledger = File.Exists(ledgerPath) ? File.ReadAllText(ledgerPath) : string.Empty;
        int start = ledger.IndexOf("sim-", StringComparison.Ordinal);
        if (start < 0)
            return "after the confirmation";
        var transaction = ledger.Substring(start, 36);
        var settings = File.ReadAllText(Path.Combine(folder, Engine.Storage.FileKeyValueStore.DefaultFileName));
        return settings.Contains(transaction, StringComparison.Ordinal) ? "after the grant, before the confirmation" : "before the grant";
    }

    private static (int Credits, int Pending) Check(string folder)
    {
        using var child = Start(folder, CheckMode);
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("credits ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ');
                child.WaitForExit();
                return (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
            }
        }

        child.WaitForExit();
        return (-1, -1);
    }

    private static Process Start(string folder, string mode)
    {
        var self = typeof(PurchaseKillReport).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { self, ChildCommand, folder, mode })
            info.ArgumentList.Add(argument);
        return Process.Start(info) ?? throw new InvalidOperationException("the game process did not start");
    }

    /// <summary>Reads the child's lines until one starts with <paramref name="expected"/>, and returns that line.</summary>
    private static string WaitForLine(Process child, string expected)
    {
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(expected, StringComparison.Ordinal))
                return line;
            if (line.StartsWith("failed", StringComparison.Ordinal))
                throw new InvalidOperationException(line);
        }

        throw new InvalidOperationException($"the game process ended before it said \"{expected}\"");
    }
}
