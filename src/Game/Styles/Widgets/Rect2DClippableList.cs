using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Has the rectangle mask on its object clip listed graphics wherever they sit in the hierarchy. The graphics
/// are registered while this component is enabled and let go when it is disabled or destroyed, so a graphic
/// destroyed later is not kept by the mask.
/// </summary>
public sealed class Rect2DClippableList : UiBehaviour
{
    private RectMask2D? _mask;

    public List<Graphic> Clippables { get; } = [];

    protected override void OnEnable()
    {
        _mask = SceneObject.GetComponent<RectMask2D>();
        if (_mask is null)
            return;
        foreach (var graphic in Clippables)
            _mask.AddClippable(graphic);
    }

    protected override void OnDisable()
    {
        if (_mask is null)
            return;
        foreach (var graphic in Clippables)
            _mask.RemoveClippable(graphic);
    }
}
