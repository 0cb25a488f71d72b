/*
 * Reads the layout sizes of its own object and writes them to its rectangle, one axis per layout
 * pass. Each set method relies on the inputs of its axis having been calculated, which LayoutPass
 * does just before; a group on the same object is set afterwards and so sees the fitted size.
 */
namespace Marovelle.Engine.Ui.Layout;

/// <summary>Sizes its own rectangle to its minimum or preferred layout size on each axis it fits (content lists, labels).</summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => Set(ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => Set(ref _verticalFit, value);
    }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    private void Fit(int axis, FitMode fit)
    {
        // An unconstrained axis keeps the size it has.
        if (fit == FitMode.Unconstrained)
            return;
        float size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(RectTransform, axis) : LayoutUtility.GetPreferredSize(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        // Setting the same value again must not cause another rebuild.
        if (field == value)
            return;
        field = value;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }
}
