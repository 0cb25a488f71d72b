using BenchmarkDotNet.Attributes;

namespace Marovelle.Benchmarks.Atlases;

/// <summary>One steady headless frame of the 300-sprite view: layout, batching and the recorded draw calls.</summary>
[Config(typeof(ShortInProcessConfig))]
public class AtlasViewBenchmarks
{
    private AtlasView _view = null!;

    [Params(false, true)]
    public bool Interleaved { get; set; }

    [GlobalSetup]
    public void Setup() => _view = new AtlasView(Interleaved);

    [GlobalCleanup]
    public void Cleanup() => _view.Dispose();

    [Benchmark]
    public void Frame() => _view.Host.Step();
}
