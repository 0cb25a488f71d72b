using BenchmarkDotNet.Running;
using Marovelle.Benchmarks;
using Marovelle.Benchmarks.Puzzle;

if (args is [DictionaryReport.Command])
{
    DictionaryReport.Run();
}
else if (args is [TrieVersusSetReport.Command])
{
    TrieVersusSetReport.Run();
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
