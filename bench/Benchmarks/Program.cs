using BenchmarkDotNet.Running;
using Marovelle.Benchmarks;

if (args is [DictionaryReport.Command])
{
    DictionaryReport.Run();
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
