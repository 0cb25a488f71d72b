/*
 * Turns the locked signal from GameLocking into this component's Enabled flag, and lets the enable
 * and disable callbacks start and stop a looping scale sequence. Both callbacks go through
 * StopPulse, so a new pulse starts from scale 1 with no older sequence left running.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>Pulses its object while the board is locked: two beats, a second's rest, again and again.</summary>
public sealed class GameLockedShakeBehaviour : UiBehaviour
{
    public const float BeatDuration = 0.3f;
    public const float RestDuration = 1f;
    private const float BeatScale = 1.05f;

    private IDisposable? _subscription;
    private Sequence? _sequence;

    [Inject]
    public void Init(IGameboardStateStream gameboardStateStream, ILetterSelectionStream letterSelectionStream) =>
        _subscription = GameLocking.IsLocked(gameboardStateStream, letterSelectionStream).Subscribe(locked => Enabled = locked);

    public bool IsPulsing => _sequence is { IsActive: true };

    protected override void OnEnable()
    {
        StopPulse();
        var rect = RectTransform;
        // One cycle lasts 4 × 0.3 + 1 = 2.2 seconds and repeats until StopPulse kills it.
        _sequence = new Sequence()
            .Append(rect.ScaleTo(BeatScale, BeatDuration))
            .Append(rect.ScaleTo(1f, BeatDuration))
            .Append(rect.ScaleTo(BeatScale, BeatDuration))
            .Append(rect.ScaleTo(1f, BeatDuration))
            .AppendInterval(RestDuration)
            .SetLoops(-1)
            .SetTarget(this);
        _sequence.Play();
    }

    protected override void OnDisable() => StopPulse();

    /// <summary>
    /// The subscription has to outlive a disable, because it is what enables the component again at
    /// the next lock.
    /// </summary>
    protected override void OnDestroy() => _subscription?.Dispose();

    private void StopPulse()
    {
        if (!IsDestroyed)
            RectTransform.LocalScale = Vector3.One;
        if (_sequence is { } running)
        {
            // Cleared before completing, so IsPulsing already reads false while the sequence ends.
            _sequence = null;
            running.Complete();
            running.Kill();
        }
    }
}
