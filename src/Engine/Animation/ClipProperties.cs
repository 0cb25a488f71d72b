using System.Collections.Frozen;
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Finds what a clip track animates. Components of the object that implement
/// <see cref="IClipAnimatable"/> are asked first, in component order; then the built-in properties.
/// Vector tracks set as many axes as they have curves (x, then y, then z); the other axes stay.
/// </summary>
public static class ClipProperties
{
    /// <summary>The object's active flag: a value above 0.5 activates it.</summary>
    public const string Active = "active";

    /// <summary>The rectangle's anchored position, with its depth as a third axis.</summary>
    public const string Position = "position";

    public const string AnchoredPosition = "anchoredPosition";

    public const string Scale = "scale";

    /// <summary>Degrees: one curve turns about the axis facing the viewer, three set x, y and z.</summary>
    public const string Rotation = "rotation";

    public const string Size = "size";

    public const string Pivot = "pivot";

    public const string AnchorMin = "anchorMin";

    public const string AnchorMax = "anchorMax";

    /// <summary>The alpha of the object's canvas group, else of its graphic.</summary>
    public const string Alpha = "alpha";

    /// <summary>The graphic's colour: red, green, blue and (with a fourth curve) alpha.</summary>
    public const string Color = "color";

    public const string FillAmount = "fillAmount";

    /// <summary>A reference track of <see cref="Ui.Rendering.Sprite"/> values for the object's image.</summary>
    public const string Sprite = "sprite";

    /// <summary>A reference track of strings for the object's text.</summary>
    public const string Text = "text";

    private static readonly FrozenDictionary<string, Func<SceneObject, ClipBinding?>> BuiltIn =
        new Dictionary<string, Func<SceneObject, ClipBinding?>>(StringComparer.Ordinal)
        {
            [Active] = static target => ClipBinding.ForValues(values => target.SetActive(values[0] > 0.5f)),
            [Position] = static target => Rect(target, static (rect, v) => rect.AnchoredPosition3D = With(rect.AnchoredPosition3D, v)),
            [AnchoredPosition] = static target => Rect(target, static (rect, v) => rect.AnchoredPosition = With(rect.AnchoredPosition, v)),
            [Scale] = static target => Rect(target, static (rect, v) => rect.LocalScale = With(rect.LocalScale, v)),
            [Rotation] = static target => Rect(target, static (rect, v) => rect.LocalEulerAngles = v.Length == 1
                ? rect.LocalEulerAngles with { Z = v[0] }
                : With(rect.LocalEulerAngles, v)),
            [Size] = static target => Rect(target, static (rect, v) => rect.SizeDelta = With(rect.SizeDelta, v)),
            [Pivot] = static target => Rect(target, static (rect, v) => rect.Pivot = With(rect.Pivot, v)),
            [AnchorMin] = static target => Rect(target, static (rect, v) => rect.AnchorMin = With(rect.AnchorMin, v)),
            [AnchorMax] = static target => Rect(target, static (rect, v) => rect.AnchorMax = With(rect.AnchorMax, v)),
            [Alpha] = BindAlpha,
            [Color] = static target => target.GetComponent<Graphic>() is { } graphic
                ? ClipBinding.ForValues(v => graphic.Color = new Ui.Color(v[0], At(v, 1, graphic.Color.G), At(v, 2, graphic.Color.B), At(v, 3, graphic.Color.A)))
                : null,
            [FillAmount] = static target => target.GetComponent<Image>() is { } image ? ClipBinding.ForValues(v => image.FillAmount = v[0]) : null,
            [Sprite] = static target => target.GetComponent<Image>() is { } image ? ClipBinding.ForReference(value => image.Sprite = value as Sprite) : null,
            [Text] = static target => target.GetComponent<Ui.Text>() is { } text ? ClipBinding.ForReference(value => text.Value = value as string ?? string.Empty) : null,
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The binding of <paramref name="property"/> on <paramref name="target"/>, or null when nothing there has it.</summary>
    public static ClipBinding? Bind(SceneObject target, string property)
    {
        foreach (var component in target.Components)
        {
            if (component is IClipAnimatable animatable && !component.IsDestroyed && animatable.BindClipProperty(property) is { } binding)
                return binding;
        }

        return BuiltIn.TryGetValue(property, out var bind) ? bind(target) : null;
    }

    private static ClipBinding? Rect(SceneObject target, RectSetter set)
        => target.GetComponent<RectTransform>() is { } rect ? ClipBinding.ForValues(values => set(rect, values)) : null;

    private static ClipBinding? BindAlpha(SceneObject target)
    {
        if (target.GetComponent<CanvasGroup>() is { } group)
            return ClipBinding.ForValues(v => group.Alpha = v[0]);
        if (target.GetComponent<Graphic>() is { } graphic)
            return ClipBinding.ForValues(v => graphic.Color = graphic.Color.WithAlpha(v[0]));
        return null;
    }

    private static float At(ReadOnlySpan<float> values, int index, float current) => index < values.Length ? values[index] : current;

    private static Vector2 With(Vector2 current, ReadOnlySpan<float> v) => new(At(v, 0, current.X), At(v, 1, current.Y));

    private static Vector3 With(Vector3 current, ReadOnlySpan<float> v) => new(At(v, 0, current.X), At(v, 1, current.Y), At(v, 2, current.Z));

    private delegate void RectSetter(RectTransform rect, ReadOnlySpan<float> values);
}
