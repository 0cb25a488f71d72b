using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.Shop;

/// <summary>
/// Plays one notice: the canvas turns on, the root slides in (its pivot y from 0 to 1) between 0.5 and 1 s,
/// stays, slides out between 3.5 and 4 s, and at 5 s the canvas turns off and the panel is free again.
/// The root is anchored so that pivot y 0 hides it and 1 shows it.
/// </summary>
public sealed class InGameNotificationPanel : IInitializable
{
    public const float SlideInStart = 0.5f;
    public const float SlideDuration = 0.5f;
    public const float SlideOutStart = 3.5f;
    public const float End = 5f;

    private readonly InGameNotificationPanelParts _parts;
    private readonly IInternalInGameNotificationShowingStream _showing;

    public InGameNotificationPanel(InGameNotificationPanelParts parts, IInternalInGameNotificationShowingStream showing)
    {
        _parts = parts;
        _showing = showing;
    }

    public void Initialize()
    {
        SetPivotY(0f);
        _parts.Canvas.Enabled = false;
    }

    public void SetInfo(InGameNotificationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = _parts.Text;
        text.Value = data.Text ?? string.Empty;
        text.Enabled = !string.IsNullOrEmpty(data.Text);
        var picto = _parts.Picto;
        picto.Sprite = data.Picto ?? _parts.DefaultPicto;
        picto.Enabled = picto.Sprite is not null;
        text.Alignment = picto.Sprite is not null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        if (picto.Sprite is not null)
            picto.SetNativeSize();
        picto.RectTransform.LocalScale = data.PictoScale;
        _parts.CheckedIcon.SetActive(data.ShowCheckedIcon);

        var root = _parts.RooTransform;
        new Sequence()
            .InsertCallback(0f, () =>
            {
                _parts.Canvas.Enabled = true;
                _showing.Showing(true);
            })
            .Insert(SlideInStart, root.PivotYTo(1f, SlideDuration))
            .Insert(SlideOutStart, root.PivotYTo(0f, SlideDuration))
            .InsertCallback(End, () =>
            {
                _parts.Canvas.Enabled = false;
                _showing.Showing(false);
            })
            .SetTarget(root)
            .Play();
    }

    private void SetPivotY(float y)
    {
        var root = _parts.RooTransform;
        root.Pivot = new Vector2(root.Pivot.X, y);
    }
}
