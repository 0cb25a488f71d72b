/*
 * Picks one report, child process or benchmark run from the command line and turns its outcome
 * into the exit code. The first argument names the command, and the list patterns also check how
 * many arguments follow. A command with a wrong count matches no branch and falls through to
 * BenchmarkDotNet's switcher, which gets the arguments unchanged.
 */
using BenchmarkDotNet.Running;
using Marovelle.Benchmarks;
using Marovelle.Benchmarks.Atlases;
using Marovelle.Benchmarks.Bot;
using Marovelle.Benchmarks.Drawing;
using Marovelle.Benchmarks.Effects;
using Marovelle.Benchmarks.Frames;
using Marovelle.Benchmarks.Puzzle;
using Marovelle.Benchmarks.Store;
using Marovelle.Benchmarks.Storage;
using Marovelle.Benchmarks.Screens;
using Marovelle.Benchmarks.Styles;

if (args is [BotReport.Command, .. var botArgs])
{
    return BotReport.Run(botArgs, Console.Out);
}
else if (args is [FrameProbeReport.Command, .. var frameArgs])
{
    return FrameProbeReport.Run(frameArgs, Console.Out);
}
else if (args is [LongSessionReport.Command, .. var sessionArgs])
{
    return LongSessionReport.Run(sessionArgs, Console.Out);
}
else if (args is [DictionaryReport.Command])
{
    DictionaryReport.Run();
}
else if (args is [TrieVersusSetReport.Command])
{
    TrieVersusSetReport.Run();
}
else if (args is [AtlasViewReport.Command])
{
    AtlasViewReport.Run();
}
else if (args is [DrawingReport.Command])
{
    DrawingReport.Run();
}
else if (args is [EffectsReport.Command])
{
    EffectsReport.Run();
}
else if (args is [BoardReport.Command])
{
    BoardReport.Run();
}
else if (args is [TitleStartReport.Command])
{
    TitleStartReport.Run();
}
else if (args is [MenuScrollReport.Command])
{
    MenuScrollReport.Run();
}
else if (args is [StyleApplyReport.Command])
{
    StyleApplyReport.Run();
}
else if (args is [SaveCostReport.Command])
{
    SaveCostReport.Run();
}
else if (args is [SaveLoopChild.Command, var saveFolder])
{
    return SaveLoopChild.Run(saveFolder);
}
else if (args is [KillTrialsReport.Command, ..] && args.Length <= 2)
{
    // One argument uses the default count and two parse the second; text that is not a whole
    // number throws.
    return KillTrialsReport.Run(args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : KillTrialsReport.DefaultKills);
}
else if (args is [PurchaseKillReport.Command, .. var killArgs])
{
    // Without a count 100 trials run; arguments after the first are ignored.
    int trials = killArgs.Length > 0 ? int.Parse(killArgs[0], System.Globalization.CultureInfo.InvariantCulture) : 100;
    // Folds every nonzero result into exit code 1, so a result of 3 also exits with 1.
    return PurchaseKillReport.Run(trials, seed: 21, Console.Out) == 0 ? 0 : 1;
}
else if (args is [PurchaseKillReport.ChildCommand, var folder, var mode])
{
    return PurchaseKillReport.RunChild(folder, mode);
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

// Reached by the branches that return no code themselves, the switcher's included.
return 0;
