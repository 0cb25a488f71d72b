using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Ui;

/// <summary>The base of interface components: a behaviour with its object's <see cref="Ui.RectTransform"/> at hand.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    /// <summary>The object's rectangle (added when the object has none yet).</summary>
    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false } cached ? cached : _rectTransform = SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>Called right after the object's rectangle changed size (also when its parent's change resized it).</summary>
    protected internal virtual void OnRectTransformDimensionsChange()
    {
    }
}
