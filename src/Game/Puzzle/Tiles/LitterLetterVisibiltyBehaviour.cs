/*
 * Maps the letter count of each word change to visibility. Init subscribes Show, which either
 * switches the object at once or runs a scale sequence held in _sequence, replacing the one
 * before. Growing activates the object first; shrinking deactivates it only when the sequence
 * completes.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>Shows its object while a word is being built (or, inverted, while none is), at once or growing and shrinking.</summary>
public sealed class LitterLetterVisibiltyBehaviour : UiBehaviour
{
    public const float GrowDuration = 0.6f;

    private IDisposable? _subscription;
    private Sequence? _sequence;

    public bool isInvert;

    public bool isAnimated;

    [Inject]
    public void Init(IWordStream wordStream)
    {
        ArgumentNullException.ThrowIfNull(wordStream);
        _subscription = wordStream.Subscribe(change => Show(isInvert ? change.word.Count == 0 : change.word.Count > 0));
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    private void Show(bool active)
    {
        if (!isAnimated)
        {
            SceneObject.SetActive(active);
            return;
        }

        // Without this, an old shrink could finish during a new growth and switch the object off.
        _sequence?.Kill();
        var rect = RectTransform;
        if (active)
        {
            SceneObject.SetActive(true);
            rect.LocalScale = Vector3.Zero;
        }

        Sequence? sequence = null;
        sequence = new Sequence()
            .Append(rect.ScaleTo(active ? Vector3.One : Vector3.Zero, GrowDuration))
            .SetTarget(this)
            .OnComplete(() =>
            {
                if (!active)
                    SceneObject.SetActive(false);
                // Clears the field only while it still holds this run, so a newer sequence is not
                // dropped.
                if (ReferenceEquals(_sequence, sequence))
                    _sequence = null;
            });
        _sequence = sequence;
        sequence.Play();
    }
}
