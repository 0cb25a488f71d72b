using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.World;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Limits where an interface element takes touches to the 2D hit shape on its object (a round button in a
/// square rectangle). An object without a hit shape is not limited.
/// </summary>
public sealed class Collider2DRaycastFilter : UiBehaviour, ICanvasRaycastFilter
{
    private Collider2D? _collider;
    private RectTransform? _rectTransform;

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (_rectTransform is null || !_rectTransform.ScreenPointToLocalPoint(screenPoint, out _))
            return false;
        return _collider is null || _collider.OverlapPoint(screenPoint);
    }

    protected override void Awake()
    {
        _collider = SceneObject.GetComponent<Collider2D>();
        _rectTransform = RectTransform;
    }
}
