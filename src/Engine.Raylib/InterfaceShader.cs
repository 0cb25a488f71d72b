/*
 * Compiles and drives the GPU program that colours and masks interface batches. The constructor
 * compiles it, looks up uniform locations and assigns texture slots; RaylibCanvasRenderer then
 * calls Use before each draw, and Use compares the new values with the _applied fields to skip
 * repeated uploads. Those fields must mirror what the program really holds, so a uniform changed
 * elsewhere would leave them stale. Use leaves the program current for the draw that follows, and
 * the caller disables it afterwards. Creation, use and disposal all need the window's OpenGL
 * context.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// The shader every interface batch draws with: texture times vertex colour, interpolated in perspective
/// (a vertex's W scales its clip position), then the batch's mask: the alpha of up to two shape pictures
/// looked up from the pixel's position (nine-sliced where the mask's image is), and a fade towards the
/// edges of a soft rectangle. Multiply blending needs the
/// colour pulled towards white by its alpha, which the blend unit cannot do, so the shader does it.
/// Uniforms are only sent when they change; the program is ours alone, so they stay set between batches.
/// </summary>
internal sealed class InterfaceShader : IDisposable
{
    /// <summary>
    /// The third position component carries the perspective weight, not depth. Multiplying the
    /// whole clip position by it cancels out in the GPU's divide by w, so a weight of 2 leaves the
    /// vertex on the same pixel and only changes how uv and colour are interpolated across the
    /// triangle.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0) * vertexPosition.z;
        }
        """;

    /// <summary>
    /// In slice, with borders of 0.25 on the rectangle and 0.1 on the sprite, n = 0.125 maps to
    /// 0.05 and n = 0.5 to 0.5. The soft edge fades by distance over softness, so 4 pixels inside
    /// an edge with softness 10 keeps 0.4 of the alpha; an axis with softness near zero gets a hard
    /// cut instead. For multiply, a channel of 0.2 at alpha 0.25 becomes 0.8, and alpha 0 becomes
    /// white, which leaves the background unchanged. Masks run before that step because it depends
    /// on the final alpha.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D innerTexture;
        uniform int innerIsShaped;
        uniform vec3 innerRowX;
        uniform vec3 innerRowY;
        uniform vec4 innerUv;
        uniform vec4 innerEdges;
        uniform vec4 innerUvEdges;
        uniform int innerIsFlipped;
        uniform sampler2D outerTexture;
        uniform int outerIsShaped;
        uniform vec3 outerRowX;
        uniform vec3 outerRowY;
        uniform vec4 outerUv;
        uniform vec4 outerEdges;
        uniform vec4 outerUvEdges;
        uniform int outerIsFlipped;
        uniform int hasSoftEdge;
        uniform vec4 softArea;
        uniform vec2 softness;
        uniform int isMultiply;
        out vec4 finalColor;
        // A nine-slice along one axis: the border fractions of the rectangle map onto the sprite's border
        // fractions, the middle stretches.
        float slice(float n, float low, float high, float uvLow, float uvHigh)
        {
            if (n < low)
                return n / low * uvLow;
            if (n > 1.0 - high)
                return 1.0 - ((1.0 - n) / high * uvHigh);
            return uvLow + ((n - low) / max(1.0 - low - high, 0.00001) * (1.0 - uvLow - uvHigh));
        }
        // The alpha a shape keeps at this pixel: its picture's, inside its rectangle, nothing outside.
        float shapeAlpha(sampler2D shape, vec3 pixel, vec3 rowX, vec3 rowY, vec4 uvArea, vec4 edges, vec4 uvEdges, int isFlipped)
        {
            vec2 n = vec2(dot(rowX, pixel), dot(rowY, pixel));
            vec2 inside = step(0.0, n) * step(n, vec2(1.0));
            vec2 f = vec2(slice(n.x, edges.x, edges.z, uvEdges.x, uvEdges.z), slice(n.y, edges.y, edges.w, uvEdges.y, uvEdges.w));
            vec2 uv = mix(uvArea.xy, uvArea.zw, f);
            if (isFlipped == 1)
                uv.y = 1.0 - uv.y;
            return texture(shape, uv).a * inside.x * inside.y;
        }
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            vec3 pixel = vec3(gl_FragCoord.xy, 1.0);
            if (innerIsShaped == 1)
                color.a *= shapeAlpha(innerTexture, pixel, innerRowX, innerRowY, innerUv, innerEdges, innerUvEdges, innerIsFlipped);
            if (outerIsShaped == 1)
                color.a *= shapeAlpha(outerTexture, pixel, outerRowX, outerRowY, outerUv, outerEdges, outerUvEdges, outerIsFlipped);
            if (hasSoftEdge == 1)
            {
                vec2 distance = min(pixel.xy - softArea.xy, softArea.zw - pixel.xy);
                vec2 fade = clamp(distance / max(softness, vec2(0.0001)), 0.0, 1.0);
                fade = mix(step(0.0, distance), fade, step(0.0001, softness));
                color.a *= fade.x * fade.y;
            }
            if (isMultiply == 1)
                color.rgb = mix(vec3(1.0), color.rgb, color.a);
            finalColor = color;
        }
        """;

    /// <summary>
    /// Slot 0 belongs to the batch's own picture, so the two mask shapes take the next ones. All
    /// three must differ, or one texture would replace another.
    /// </summary>
    private const int InnerShapeSlot = 1;
    private const int OuterShapeSlot = 2;

    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly ShapeUniforms _inner;
    private readonly ShapeUniforms _outer;
    private readonly int _hasSoftEdge;
    private readonly int _softArea;
    private readonly int _softness;
    private readonly int _isMultiply;
    /// <summary>
    /// The starting defaults agree with a freshly linked program, whose uniforms are all zero, so
    /// the first Use sends just what differs from that.
    /// </summary>
    private Rect _appliedSoftArea;
    private Vector2 _appliedSoftness;
    private bool _appliedMultiply;
    private Matrix4x4 _appliedMvp;

    public InterfaceShader()
    {
        _shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        // Raylib falls back to its default shader when compiling fails, so a nonzero id alone does
        // not prove success; the id is also compared with the default one.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The interface shader did not compile on this OpenGL driver (OpenGL 3.3 is needed).");
        PositionAttribute = GetShaderLocationAttrib(_shader, "vertexPosition");
        TexCoordAttribute = GetShaderLocationAttrib(_shader, "vertexTexCoord");
        ColorAttribute = GetShaderLocationAttrib(_shader, "vertexColor");
        _mvp = GetShaderLocation(_shader, "mvp");
        _hasSoftEdge = GetShaderLocation(_shader, "hasSoftEdge");
        _softArea = GetShaderLocation(_shader, "softArea");
        _softness = GetShaderLocation(_shader, "softness");
        _isMultiply = GetShaderLocation(_shader, "isMultiply");
        // Uniforms are written to the current program, so it has to be enabled before the calls
        // below set their starting values.
        Rlgl.EnableShader(_shader.Id);
        SetInt(GetShaderLocation(_shader, "texture0"), 0);
        _inner = new ShapeUniforms(_shader, "inner", InnerShapeSlot);
        _outer = new ShapeUniforms(_shader, "outer", OuterShapeSlot);
        SetInt(_hasSoftEdge, 0);
        SetInt(_isMultiply, 0);
        Rlgl.DisableShader();
    }

    public uint Id => _shader.Id;

    public int PositionAttribute { get; }

    public int TexCoordAttribute { get; }

    public int ColorAttribute { get; }

    /// <summary>
    /// Makes the program current and brings its uniforms up to date. The shapes come with their GL textures
    /// and whether those are stored top row first.
    /// </summary>
    public void Use(in Matrix4x4 mvp, in DrawMask mask, (uint Id, bool IsFlipped) inner, (uint Id, bool IsFlipped) outer, bool isMultiply)
    {
        // Needed even when no value changed, since the caller disables the program after every
        // draw.
        Rlgl.EnableShader(_shader.Id);
        if (mvp != _appliedMvp)
        {
            Rlgl.SetUniformMatrix(_mvp, mvp);
            _appliedMvp = mvp;
        }

        if (isMultiply != _appliedMultiply)
        {
            SetInt(_isMultiply, isMultiply ? 1 : 0);
            _appliedMultiply = isMultiply;
        }

        // Both shapes are applied before the soft-edge check, whose early return would otherwise
        // skip them.
        _inner.Apply(mask.Shape, inner.Id, inner.IsFlipped);
        _outer.Apply(mask.OuterShape, outer.Id, outer.IsFlipped);
        // A mask without a soft edge counts as zero softness, so consecutive batches of that kind
        // compare equal whatever their SoftArea holds.
        var softness = mask.HasSoftEdge ? mask.Softness : Vector2.Zero;
        // The area matters only while there is softness. Moving a soft rectangle therefore sends
        // it again, while a changed area under zero softness does not.
        if (softness == _appliedSoftness && (softness == Vector2.Zero || mask.SoftArea == _appliedSoftArea))
            return;
        SetInt(_hasSoftEdge, mask.HasSoftEdge ? 1 : 0);
        if (mask.HasSoftEdge)
        {
            var area = mask.SoftArea;
            // Packed as the fragment code reads it: the minimum corner in xy, the maximum in zw,
            // in the y-up pixels of gl_FragCoord.
            SetVector(_softArea, new Vector4(area.XMin, area.YMin, area.XMax, area.YMax));
            SetVector(_softness, softness);
        }

        // Recorded even when only the switch was turned off and the area was not sent. That is
        // harmless to the cache, because the next soft mask differs from the stored zero softness
        // and sends everything again.
        _appliedSoftArea = mask.SoftArea;
        _appliedSoftness = softness;
    }

    /// <summary>
    /// Must run while the OpenGL context still exists, so before the window closes.
    /// </summary>
    public void Dispose() => UnloadShader(_shader);

    /// <summary>
    /// Writes to whichever program is current, so callers enable theirs first. The pointer refers
    /// to the parameter on the stack, which is enough because OpenGL copies the value during the
    /// call.
    /// </summary>
    internal static unsafe void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    internal static unsafe void SetVector(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    internal static unsafe void SetVector(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    internal static unsafe void SetVector(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}
