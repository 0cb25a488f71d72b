/*
 * Turns the command line into a list of languages and a level limit, then plays each language in
 * turn on a game of its own, created in a window or headless. Run hands every game to
 * PlayLanguage, which lets a PlayerBot play it to the end and only then reads the bot's counters,
 * frame samples and session samples to write them out. The verdicts of all languages are combined
 * into the exit code, so one bad language fails the run without keeping the later ones from being
 * played.
 */
using System.Diagnostics;
using System.Globalization;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Testing;

namespace Marovelle.Benchmarks.Bot;

/// <summary>Plays levels of each language with the bot through the real main scene, headless or in the window, and prints what it saw.</summary>
public static class BotReport
{
    public const string Command = "bot";

    /// <summary>
    /// The heading that Run prints for window mode spells this size out as text, so a change here
    /// has to be made there too.
    /// </summary>
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>
    /// Runs <c>bot [--languages en,fr] [--levels N] [--session] [--window]</c>; 0 when every language was won cleanly.
    /// With <c>--session</c> memory and frame time are sampled after every level (a full collection each) and summed
    /// up; with <c>--window</c> the bot plays the real game in its window instead of headless on the stepped clock.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var languages = Languages.All;
        // The largest int doubles as "no limit": PlayLanguage compares against it to decide
        // whether the whole game must have been won.
        int levels = int.MaxValue;
        bool session = args.Contains("--session");
        bool window = args.Contains("--window");
        // Stopping one short guarantees that args[i + 1] exists, so an option given last without
        // its value is ignored. A repeated option overwrites the earlier one, and a level count
        // that is not a number throws.
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--languages")
                languages = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            else if (args[i] == "--levels")
                levels = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }

        bool clean = true;
        output.WriteLine(window
            ? "in the real game's 540x960 window on its own clock; frames timed from the input poll to the last draw call"
            : string.Create(CultureInfo.InvariantCulture, $"time step {HeadlessHost.DefaultDeltaTime:0.######} s per frame"));
        // PlayLanguage writes its row as a separate string, so columns must be added or moved in
        // both places.
        output.WriteLine("language | levels won | worlds | exceptions | errors logged | misjudged words | ads closed | pop-ups answered | menu walks | succeeded in profile | credits (expected) | frames | wall time | stopped because");
        foreach (var language in languages)
        {
            if (window)
            {
                int exit = WindowGame.Run(language, WindowWidth, WindowHeight, game => clean &= PlayLanguage(game, language, levels, session, output));
                // A nonzero exit code fails the run even if the bot's own verdict was good.
                clean &= exit == 0;
            }
            else
            {
                using var game = new HeadlessGame(language);
                clean &= PlayLanguage(game, language, levels, session, output);
            }
        }

        return clean ? 0 : 1;
    }

    /// <summary>Plays up to <paramref name="levels"/> levels of one language and writes its line; true when they were won cleanly.</summary>
    private static bool PlayLanguage(PlayedGame game, string language, int levels, bool session, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var bot = new PlayerBot(game) { SamplesSession = session };
        bot.Play(levels);
        clock.Stop();
        // Without a profile this is -1, which cannot equal the expected credits, so such a run is
        // not clean.
        int credits = bot.Profile?.GetCreditsForUser() ?? -1;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{language} | {bot.LevelsWon} | {bot.Worlds} | {bot.Exceptions} | {bot.ErrorsLogged} | {bot.WordsMisjudged} | {bot.AdsClosed} | {bot.PopupsAnswered} | {bot.MenuWalks} | {bot.SucceededInProfile} | {credits} ({bot.ExpectedCredits}) | {game.FrameCount} | {clock.Elapsed.TotalSeconds:0.0} s | {bot.Stuck ?? (bot.AllWon ? "every level won" : "-")}"));
        foreach (var misjudged in bot.Misjudged)
            output.WriteLine("  misjudged: " + misjudged);
        foreach (var message in bot.ErrorTexts)
            output.WriteLine("  " + message);
        WriteFrames(bot.Clock, output);
        WriteSession(bot.Session, output);
        // With a level limit it is enough that the bot did not get stuck; without one it must also
        // have run out of levels. For example, three wins that open one city need 200 + 100 = 300
        // credits and three levels marked succeeded.
        return bot.Exceptions == 0 && bot.ErrorsLogged == 0 && bot.WordsMisjudged == 0 && credits == bot.ExpectedCredits && bot.SucceededInProfile == bot.LevelsWon
            && bot.Stuck is null && (bot.AllWon || levels != int.MaxValue);
    }

    private static void WriteFrames(FrameClock clock, TextWriter output)
    {
        // FrameClock creates a moment's entry only together with its first sample, so minimum and
        // maximum have at least one value. Ordinal sorting keeps the lines in the same order from
        // run to run.
        foreach (var (moment, samples) in clock.Moments.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frames, {moment}: {samples.Count} frames, CPU min/median/max {samples.MinMs:0.00}/{samples.MedianMs:0.00}/{samples.MaxMs:0.00} ms, median {samples.MedianBytes:0} bytes allocated, {samples.ZeroByteShare:P0} of frames allocate nothing"));
        }
    }

    private static void WriteSession(List<SessionSample> session, TextWriter output)
    {
        // The list is empty when sampling was off or no level was won, and then there is no trend
        // to compute.
        if (session.Count == 0)
            return;
        int[] marks = [1, 20, 60, 61, 120, 121, 180, 181, 240];
        // The last sample is printed even off the marks: a run of 25 levels shows 1, 20 and 25.
        foreach (var sample in session.Where(sample => marks.Contains(sample.Level) || sample == session[^1]).Distinct())
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  session, level {sample.Level}: working set {sample.WorkingSetMb:0.0} MB, managed heap {sample.ManagedHeapMb:0.0} MB, median frame {sample.MedianFrameMs:0.00} ms"));
        }

        // The slopes are computed from the full list, not just the printed samples; the two-part
        // formats show a plus sign on growth.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  session, trend per 100 levels: working set {SessionSample.SlopePer100Levels(session, static s => s.WorkingSetMb):+0.0;-0.0} MB, managed heap {SessionSample.SlopePer100Levels(session, static s => s.ManagedHeapMb):+0.00;-0.00} MB, median frame {SessionSample.SlopePer100Levels(session, static s => s.MedianFrameMs):+0.000;-0.000} ms"));
    }
}
