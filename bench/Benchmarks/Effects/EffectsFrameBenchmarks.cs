using BenchmarkDotNet.Attributes;
using Marovelle.Engine.Testing;

namespace Marovelle.Benchmarks.Effects;

/// <summary>One steady headless frame of 20 trails and 500 particles: simulation, trail meshes, batching and the recorded draws.</summary>
[Config(typeof(ShortInProcessConfig))]
public class EffectsFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private EffectsView _view = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _view = new EffectsView(_host.Loop, _host.Ui, HeadlessAssets.RegisterLoaders);
        _host.Step(2);
        _view.Start();
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _view.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
