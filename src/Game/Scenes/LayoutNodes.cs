using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Scenes;

/// <summary>One call per node of a view's tree: a named child, where it stands, then its components.</summary>
public static class LayoutNodes
{
    public static RectTransform Node(this RectTransform parent, string name) => parent.CreateChild(name);

    public static RectTransform Node(this SceneObject parent, string name) => RectTransform.Create(name, parent);

    /// <summary>Fills the parent.</summary>
    public static RectTransform Fill(this RectTransform rect)
    {
        rect.Stretch();
        return rect;
    }

    /// <summary>Anchored at <paramref name="anchor"/> (fractions of the parent) with a fixed size, offset by <paramref name="position"/>.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Spans the parent between two anchors, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Span(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2f * inset);
        return rect;
    }

    public static RectTransform Pivot(this RectTransform rect, float x, float y)
    {
        rect.Pivot = new Vector2(x, y);
        return rect;
    }

    /// <summary>Adds a component and sets it up.</summary>
    public static RectTransform With<T>(this RectTransform rect, Action<T> setup)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(setup);
        setup(rect.SceneObject.AddComponent<T>());
        return rect;
    }

    public static T Add<T>(this RectTransform rect)
        where T : Component, new() => rect.SceneObject.AddComponent<T>();
}
