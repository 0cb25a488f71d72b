using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Screens.Menu;

/// <summary>
/// The scrolling of one of the menu's lists: where the content must stand so that a target (offset by a
/// margin) is in view, never past either end of the content.
/// </summary>
public abstract class ChooserAnimationBehavior : Behaviour
{
    private Tween? _scroll;

    protected IUserLoggedStream userLoggedStream = null!;
    protected IViewChangedStream viewChangedStream = null!;

    public ScrollRect? _scroller;

    public float _targetMargin;

    [Inject]
    public void InitChooserAnimation(IUserLoggedStream loggedStream, IViewChangedStream viewChanges)
    {
        userLoggedStream = loggedStream;
        viewChangedStream = viewChanges;
    }

    /// <summary>The scroll position that brings <paramref name="targetRt"/> into view: 0 or below, down to where the content ends.</summary>
    public float GoToLevels(RectTransform? targetRt)
    {
        if (targetRt is null || _scroller?.Content is not { } content)
            return 0f;
        var viewport = _scroller.Viewport ?? _scroller.RectTransform;
        float h = viewport.Rect.Height - content.Rect.Height;
        if (h >= 0f)
            return 0f;
        return Math.Clamp(targetRt.AnchoredPosition.Y + _targetMargin, h, 0f);
    }

    /// <summary>Moves the content to <paramref name="position"/>: at once when <paramref name="timing"/> is 0 or less, else tweened.</summary>
    public void SetScrollerPosition(float position, float timing)
    {
        if (_scroller?.Content is not { } content)
            return;
        _scroll?.Kill();
        _scroll = null;
        if (timing <= 0f)
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = -position };
            return;
        }

        _scroll = content.AnchorPosYTo(-position, timing);
    }

    /// <summary>Scrolls to the group of <paramref name="target"/>.</summary>
    public void GoToLevels(DifficultyChooserButton? target, float timing)
    {
        var group = target?.DifficultyChooserGroup?.GetComponent<RectTransform>() ?? target?.GetComponent<RectTransform>();
        if (group is not null)
            SetScrollerPosition(GoToLevels(group), timing);
    }

    public void GoToLevels(LevelChooserButton? target)
    {
        if (target?.GetComponent<RectTransform>() is { } rect)
            SetScrollerPosition(GoToLevels(rect), 0f);
    }

    protected override void OnDestroy() => _scroll?.Kill();
}
