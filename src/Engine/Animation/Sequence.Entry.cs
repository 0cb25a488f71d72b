namespace Marovelle.Engine.Animation;

public sealed partial class Sequence
{
    /// <summary>One placed item: a tween or a callback, at its start time in the sequence's timeline.</summary>
    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
