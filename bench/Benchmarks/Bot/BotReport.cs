using System.Diagnostics;
using System.Globalization;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Testing;

namespace Marovelle.Benchmarks.Bot;

/// <summary>Plays levels of each language with the bot through the real main scene headless and prints what it saw.</summary>
public static class BotReport
{
    public const string Command = "bot";

    /// <summary>Runs <c>bot [--languages en,fr] [--levels N]</c>; 0 when every language was won cleanly.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var languages = Languages.All;
        int levels = int.MaxValue;
        for (int i = 0; i + 1 < args.Count; i += 2)
        {
            if (args[i] == "--languages")
                languages = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            else if (args[i] == "--levels")
                levels = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }

        bool clean = true;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"time step {HeadlessHost.DefaultDeltaTime:0.######} s per frame"));
        output.WriteLine("language | levels won | worlds | exceptions | errors logged | misjudged words | ads closed | pop-ups answered | menu walks | succeeded in profile | credits (expected) | frames | wall time | stopped because");
        foreach (var language in languages)
        {
            var clock = Stopwatch.StartNew();
            using var game = new HeadlessGame(language);
            var bot = new PlayerBot(game);
            bot.Play(levels);
            clock.Stop();
            int credits = bot.Profile?.GetCreditsForUser() ?? -1;
            clean &= bot.Exceptions == 0 && bot.ErrorsLogged == 0 && bot.WordsMisjudged == 0 && credits == bot.ExpectedCredits && bot.SucceededInProfile == bot.LevelsWon
                && bot.Stuck is null && (bot.AllWon || levels != int.MaxValue);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{language} | {bot.LevelsWon} | {bot.Worlds} | {bot.Exceptions} | {bot.ErrorsLogged} | {bot.WordsMisjudged} | {bot.AdsClosed} | {bot.PopupsAnswered} | {bot.MenuWalks} | {bot.SucceededInProfile} | {credits} ({bot.ExpectedCredits}) | {game.Host.FrameCount} | {clock.Elapsed.TotalSeconds:0.0} s | {bot.Stuck ?? (bot.AllWon ? "every level won" : "-")}"));
            foreach (var misjudged in bot.Misjudged)
                output.WriteLine("  misjudged: " + misjudged);
            foreach (var message in game.Sink.Entries.Where(entry => entry.Level >= Engine.Logging.LogLevel.Error).Select(entry => entry.FormatShort()).Distinct().Take(5))
                output.WriteLine("  " + message);
        }

        return clean ? 0 : 1;
    }
}
