using System.Numerics;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// The uniforms of one mask shape in the interface shader (named by a prefix, sampled from its own texture
/// slot); they are sent only when the shape changes.
/// </summary>
internal sealed class ShapeUniforms
{
    private readonly int _slot;
    private readonly int _isShaped;
    private readonly int _rowX;
    private readonly int _rowY;
    private readonly int _uv;
    private readonly int _edges;
    private readonly int _uvEdges;
    private readonly int _isFlipped;
    private MaskShape _applied;
    private bool _appliedFlip;

    /// <summary>Finds the uniforms; the program must be current.</summary>
    public ShapeUniforms(Shader shader, string prefix, int slot)
    {
        _slot = slot;
        _isShaped = GetShaderLocation(shader, prefix + "IsShaped");
        _rowX = GetShaderLocation(shader, prefix + "RowX");
        _rowY = GetShaderLocation(shader, prefix + "RowY");
        _uv = GetShaderLocation(shader, prefix + "Uv");
        _edges = GetShaderLocation(shader, prefix + "Edges");
        _uvEdges = GetShaderLocation(shader, prefix + "UvEdges");
        _isFlipped = GetShaderLocation(shader, prefix + "IsFlipped");
        InterfaceShader.SetInt(GetShaderLocation(shader, prefix + "Texture"), slot);
        InterfaceShader.SetInt(_isShaped, 0);
    }

    /// <summary>Binds the shape's texture and brings the uniforms up to date; the program must be current.</summary>
    /// <param name="shape">The shape, or the default for none.</param>
    /// <param name="textureId">The GL texture of <paramref name="shape"/>.</param>
    /// <param name="isFlipped">True for a picture stored top row first.</param>
    public void Apply(in MaskShape shape, uint textureId, bool isFlipped)
    {
        if (shape.IsShaped)
        {
            Rlgl.ActiveTextureSlot(_slot);
            Rlgl.EnableTexture(textureId);
            Rlgl.ActiveTextureSlot(0);
        }

        if (shape == _applied && isFlipped == _appliedFlip)
            return;
        if (shape.IsShaped != _applied.IsShaped)
            InterfaceShader.SetInt(_isShaped, shape.IsShaped ? 1 : 0);
        if (shape.IsShaped)
        {
            var m = shape.PixelToShape;
            var uv = shape.Uv;
            InterfaceShader.SetVector(_rowX, new Vector3(m.M11, m.M21, m.M31));
            InterfaceShader.SetVector(_rowY, new Vector3(m.M12, m.M22, m.M32));
            InterfaceShader.SetVector(_uv, new Vector4(uv.XMin, uv.YMin, uv.XMax, uv.YMax));
            InterfaceShader.SetVector(_edges, shape.Edges);
            InterfaceShader.SetVector(_uvEdges, shape.UvEdges);
            InterfaceShader.SetInt(_isFlipped, isFlipped ? 1 : 0);
        }

        _applied = shape;
        _appliedFlip = isFlipped;
    }
}
