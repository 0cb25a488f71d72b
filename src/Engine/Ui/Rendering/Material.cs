namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// How a graphic is drawn beyond its mesh and texture: today its blend mode. Materials are shared and
/// immutable, so graphics drawn with the same one can share a batch.
/// </summary>
public sealed class Material(string name, BlendMode blend)
{
    /// <summary>Plain alpha blending, what a graphic without a material uses.</summary>
    public static readonly Material Default = new("Default", BlendMode.Normal);

    public static readonly Material Additive = new("Additive", BlendMode.Additive);

    public static readonly Material Multiply = new("Multiply", BlendMode.Multiply);

    public string Name { get; } = name;

    public BlendMode Blend { get; } = blend;

    public override string ToString() => Name;
}
