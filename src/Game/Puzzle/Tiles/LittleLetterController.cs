/*
 * Places one letter slot and animates its letter. ResetPosition parks the slot empty, SetLetter
 * fills it and plays the appear animation, Replace shows and centres it for a word length, and
 * HideInPlace animates the letter out and ends in ResetPosition(0). The show sequence is built
 * once and replayed, while each hide is a new one. SetLetter and HideInPlace first finish a
 * running one through CompleteActiveTween, so a late callback cannot overwrite the state they set.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// One slot of the word strip: slot i shows letter i of the word being built, and the visible slots keep
/// the word centred in the strip. A played word's letters leave with a motion that tells the result.
/// </summary>
public class LittleLetterController : UiBehaviour
{
    /// <summary>The most letters a word shows; a longer request counts as this many.</summary>
    public const int MaxSlots = Word.MaxSize;

    public const float ShowDuration = 0.2f;
    public const float SlideDuration = 0.2f;
    public const float HideDuration = 0.2f;

    private Sequence? _show;
    private Sequence? _hideInPlace;
    private Cell _cellInfo;

    public Text _letterText = null!;

    /// <summary>The visible letter, with the group whose alpha the animations fade.</summary>
    public RectTransform _letterRoot = null!;

    public CanvasGroup _letterGroup = null!;

    /// <summary>Space between two slots, in interface units.</summary>
    public int _margin = 8;

    public bool IsCellVisible { get; private set; }

    public Cell CellShown => _cellInfo;

    /// <summary>
    /// Sibling order under the parent decides which letter the slot shows, so reordering the
    /// children reorders the word.
    /// </summary>
    private int Index => SceneObject.SiblingIndex;

    /// <summary>The anchored x of slot <paramref name="index"/> when a word of <paramref name="wordMaxSize"/> letters is centred.</summary>
    public float GetPosition(int index, int wordMaxSize)
    {
        var rect = RectTransform;
        float container = rect.ParentRect?.Rect.Width ?? 0f;
        float width = rect.Rect.Width;
        float step = width + _margin;
        // A word of n letters has n - 1 gaps, hence the one margin taken off. With container 500,
        // width 92, margin 8 and pivot 0.5, three letters span 292, so slots 0, 1 and 2 land at
        // 150, 250 and 350.
        return ((container - ((wordMaxSize * step) - _margin)) * 0.5f) + (index * step) + (width * rect.Pivot.X);
    }

    public void MoveTo(float anchoredX)
    {
        var rect = RectTransform;
        rect.AnchoredPosition = new Vector2(anchoredX, rect.AnchoredPosition.Y);
    }

    public bool IsIndex(int index) => Index == index;

    public void ConfigureCell(Cell letter) => _letterText.Value = letter.letter.ToString();

    public void ResetPosition(int maxWordSize)
    {
        _cellInfo = Cell.Default;
        int n = Math.Min(maxWordSize, MaxSlots);
        IsCellVisible = Index < n;
        SceneObject.SetActive(IsCellVisible);
        _letterRoot.SceneObject.SetActive(false);
        _letterRoot.LocalScale = Vector3.One;
        MoveTo(GetPosition(Index, n));
    }

    public void Replace(int maxWordSize)
    {
        int n = Math.Min(maxWordSize, MaxSlots);
        float x = GetPosition(Index, n);
        // Each further letter shifts the layout by half a step, so a slot parked for size 0 still
        // has to move for size 1 and gets past this return to be shown.
        if (Math.Abs(x - RectTransform.AnchoredPosition.X) < 0.01f)
            return;
        if (IsCellVisible)
        {
            RectTransform.AnchorPosXTo(x, SlideDuration).SetEase(Ease.OutBack).SetTarget(this);
            return;
        }

        MoveTo(x);
        IsCellVisible = Index < n;
        SceneObject.SetActive(IsCellVisible);
    }

    public void SetLetter(Cell letter)
    {
        // Must come before the new cell is stored: completing a hide runs ResetPosition(0), which
        // would empty _cellInfo again.
        CompleteActiveTween();
        _cellInfo = letter;
        ConfigureCell(letter);
        if (_letterRoot.SceneObject.ActiveSelf)
            return;
        _letterRoot.SceneObject.SetActive(true);
        var show = Show();
        show.Rewind();
        show.Play();
    }

    public void HideInPlace(GameStream.WordValidationResult reason)
    {
        CompleteActiveTween();
        if (_cellInfo == Cell.Default)
            return;
        // Emptied as the hide starts, so CellShown reports no letter during the fade and a second
        // call returns above.
        _cellInfo = Cell.Default;
        if (!IsCellVisible)
            return;
        Sequence? hide = null;
        hide = new Sequence().SetTarget(this)
            .OnComplete(() =>
            {
                IsCellVisible = false;
                SceneObject.SetActive(false);
                ResetPosition(0);
            })
            .OnKill(() =>
            {
                if (ReferenceEquals(_hideInPlace, hide))
                    _hideInPlace = null;
            });
        // The bonus results draw the letters to the centre of the strip, the place of a lone
        // letter. The next two move the pivot to opposite ends, which slides the letter opposite
        // ways while it fades.
        switch (reason)
        {
            case GameStream.WordValidationResult.BonusWord:
            case GameStream.WordValidationResult.KnownBonusWord:
                hide.Insert(0f, RectTransform.AnchorPosXTo(GetPosition(0, 1), HideDuration).SetEase(Ease.InCubic))
                    .Insert(0f, _letterGroup.FadeTo(0f, HideDuration).SetEase(Ease.InCubic));
                break;
            case GameStream.WordValidationResult.Dictionary:
                hide.Insert(0f, _letterGroup.FadeTo(0f, HideDuration)).Insert(0f, _letterRoot.PivotYTo(1f, HideDuration));
                break;
            case GameStream.WordValidationResult.GoodWord:
                hide.Insert(0f, _letterGroup.FadeTo(0f, HideDuration)).Insert(0f, _letterRoot.PivotYTo(0f, HideDuration));
                break;
            default:
                hide.Insert(0f, _letterGroup.FadeTo(0f, HideDuration));
                break;
        }

        _hideInPlace = hide;
        hide.Play();
    }

    public void CompleteActiveTween()
    {
        // The show is kept for replay and so only completed; a hide is used once and is also
        // killed.
        if (_show is { IsPlaying: true } show)
            show.Complete(withCallbacks: true);
        if (_hideInPlace is { } hide)
        {
            _hideInPlace = null;
            hide.Complete(withCallbacks: true);
            hide.Kill();
        }
    }

    /// <summary>The appear animation, made once and replayed: the letter fades in and drops into place.</summary>
    private Sequence Show()
    {
        if (_show is not null)
            return _show;
        // Read once as the end values, so a replay brings back this alpha and pivot after a hide
        // has left alpha at 0 and the pivot at 0 or 1.
        float alpha = _letterGroup.Alpha;
        float pivotY = _letterRoot.Pivot.Y;
        _show = new Sequence()
            .Insert(0f, Tween.To(() => _letterGroup.Alpha, value => _letterGroup.Alpha = value, alpha, ShowDuration).From(0f))
            .Insert(0f, _letterRoot.PivotYTo(pivotY, ShowDuration).From(1f))
            .SetAutoKill(false)
            .SetTarget(this);
        return _show;
    }
}
