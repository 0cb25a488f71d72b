using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Marovelle.Benchmarks;

/// <summary>
/// A short run (few warm-up and measured iterations) in this process, with allocations counted.
/// In process because a generated benchmark project would inherit the repository's build rules
/// (analyzers, warnings as errors) and fail to build.
/// </summary>
public sealed class ShortInProcessConfig : ManualConfig
{
    public ShortInProcessConfig()
    {
        AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
