using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Platform;

/// <summary>The pieces the stand-ins' overlays over the game are made of: their own canvas above every view, and plain centred texts.</summary>
public static class OverlayCanvas
{
    /// <summary>A canvas of its own under <paramref name="owner"/>, drawn above the views at that sorting order and taking input.</summary>
    public static RectTransform Create(string name, SceneObject owner, int sortingOrder)
    {
        var canvasRect = RectTransform.Create(name, owner);
        var canvas = canvasRect.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = true;
        canvasRect.SceneObject.AddComponent<CanvasScaler>();
        canvasRect.SceneObject.AddComponent<GraphicRaycaster>();
        return canvasRect;
    }

    /// <summary>A centred text that takes no clicks.</summary>
    public static Text AddText(RectTransform parent, string name, Vector2 position, Vector2 size, int fontSize, Font font, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.CreateChild(name);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
