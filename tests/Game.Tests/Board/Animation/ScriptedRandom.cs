
namespace Marovelle.Game.Tests.Board.Animation;

/// <summary>A random source that returns scripted offsets into each asked range and records the ranges asked for.</summary>
internal sealed class ScriptedRandom(params int[] offsets) : Random
{
    private int _next;

    public List<(int Min, int Max)> Ranges { get; } = [];

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        Ranges.Add((minValue, maxValue));
        return minValue + offsets[_next++ % offsets.Length];
    }
}
