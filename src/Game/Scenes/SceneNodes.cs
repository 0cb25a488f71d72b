using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Effects;

namespace Marovelle.Scenes;

/// <summary>The small fluent vocabulary the scene builders lay out their interface trees with.</summary>
internal static class SceneNodes
{
    /// <summary>A child placed by its centre at <paramref name="anchor"/> (fractions of the parent) with a fixed size.</summary>
    public static RectTransform Node(this RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = parent.CreateChild(name);
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.SizeDelta = size;
        node.AnchoredPosition = offset;
        return node;
    }

    /// <summary>A child stretched over the whole parent.</summary>
    public static RectTransform Fill(this RectTransform parent, string name)
    {
        var node = parent.CreateChild(name);
        node.Stretch();
        return node;
    }

    public static RectTransform Picture(this RectTransform node, string sprite, ImageType type = ImageType.Simple, Color? color = null)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Type = type;
        image.Color = color ?? Color.White;
        node.SceneObject.AddComponent<NamedSprite>().SpriteName = sprite;
        return node;
    }

    public static Text Label(this RectTransform node, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = node.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        node.SceneObject.AddComponent<InterfaceFont>();
        return text;
    }

    /// <summary>A soft drop shadow under the node's graphic.</summary>
    public static RectTransform Shadowed(this RectTransform node, float depth = 6f)
    {
        var shadow = node.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0.35f, 0.2f, 0.08f, 0.45f);
        shadow.EffectDistance = new Vector2(0f, -depth);
        return node;
    }
}
