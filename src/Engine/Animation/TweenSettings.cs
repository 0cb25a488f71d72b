namespace Marovelle.Engine.Animation;

/// <summary>The tween engine's configuration: the ease of tweens that name none, and the room kept for running tweens.</summary>
public sealed class TweenSettings
{
    /// <summary>The ease a new single tween gets when none is set. Sequences default to <see cref="Ease.Linear"/>.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>How many single tweens can run before the engine has to grow its lists (an allocation).</summary>
    public int TweenCapacity { get; set; } = 200;

    /// <summary>How many sequences can run before the engine has to grow its lists.</summary>
    public int SequenceCapacity { get; set; } = 50;
}
