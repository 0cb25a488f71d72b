using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;

namespace Marovelle.Board.Effects;

/// <summary>
/// The life every pooled effect but the bonus star shares: each activation builds a new sequence and plays
/// it. When the sequence ends (or is completed early) the effect lets go of it, calls
/// <see cref="endCallback"/> and hides its object. An effect hidden while it plays (given back to its pool,
/// or its parent hidden) jumps to its end values at once and runs the same ending.
/// </summary>
public abstract class EffectAnimation : Behaviour
{
    /// <summary>Called at the end of each play.</summary>
    public delegate void OnAnimationEnd();

    /// <summary>Called when a play ends; the pool sets it to give a self-releasing copy back.</summary>
    public OnAnimationEnd? endCallback;

    /// <summary>The draws of this effect; set by the pool that made it.</summary>
    public Random Random { get; set; } = new(0);

    /// <summary>The sequence playing, or null between plays.</summary>
    public Sequence? Playing => _sequence;

    private Sequence? _sequence;

    /// <summary>Builds the effect's sequence for one play, not yet playing.</summary>
    protected abstract Sequence CreateSequence();

    protected override void OnEnable()
    {
        var sequence = CreateSequence();
        _sequence = sequence;
        sequence.OnKill(OnSequenceKilled);
        sequence.Play();
    }

    protected override void OnDisable()
    {
        _sequence?.Complete(withCallbacks: true);
    }

    private void OnSequenceKilled()
    {
        _sequence = null;
        endCallback?.Invoke();
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }
}
