using System.Numerics;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// The shader every interface batch draws with: texture times vertex colour, interpolated in perspective
/// (a vertex's W scales its clip position), then the batch's mask: the alpha of a shape picture looked up
/// from the pixel's position (nine-sliced where the mask's image is), and a fade towards the edges of a
/// soft rectangle. Multiply blending needs the
/// colour pulled towards white by its alpha, which the blend unit cannot do, so the shader does it.
/// Uniforms are only sent when they change; the program is ours alone, so they stay set between batches.
/// </summary>
internal sealed class InterfaceShader : IDisposable
{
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

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D shapeTexture;
        uniform int hasShape;
        uniform vec3 shapeRowX;
        uniform vec3 shapeRowY;
        uniform vec4 shapeUv;
        uniform vec4 shapeEdges;
        uniform vec4 shapeUvEdges;
        uniform int isShapeFlipped;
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
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            vec3 pixel = vec3(gl_FragCoord.xy, 1.0);
            if (hasShape == 1)
            {
                vec2 n = vec2(dot(shapeRowX, pixel), dot(shapeRowY, pixel));
                vec2 inside = step(0.0, n) * step(n, vec2(1.0));
                vec2 f = vec2(
                    slice(n.x, shapeEdges.x, shapeEdges.z, shapeUvEdges.x, shapeUvEdges.z),
                    slice(n.y, shapeEdges.y, shapeEdges.w, shapeUvEdges.y, shapeUvEdges.w));
                vec2 uv = mix(shapeUv.xy, shapeUv.zw, f);
                if (isShapeFlipped == 1)
                    uv.y = 1.0 - uv.y;
                color.a *= texture(shapeTexture, uv).a * inside.x * inside.y;
            }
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

    private const int ShapeTextureSlot = 1;

    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _hasShape;
    private readonly int _shapeRowX;
    private readonly int _shapeRowY;
    private readonly int _shapeUv;
    private readonly int _shapeEdges;
    private readonly int _shapeUvEdges;
    private readonly int _isShapeFlipped;
    private readonly int _hasSoftEdge;
    private readonly int _softArea;
    private readonly int _softness;
    private readonly int _isMultiply;
    private DrawMask _appliedMask;
    private bool _appliedFlip;
    private bool _appliedMultiply;
    private Matrix4x4 _appliedMvp;

    public InterfaceShader()
    {
        _shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The interface shader did not compile on this OpenGL driver (OpenGL 3.3 is needed).");
        PositionAttribute = GetShaderLocationAttrib(_shader, "vertexPosition");
        TexCoordAttribute = GetShaderLocationAttrib(_shader, "vertexTexCoord");
        ColorAttribute = GetShaderLocationAttrib(_shader, "vertexColor");
        _mvp = GetShaderLocation(_shader, "mvp");
        _hasShape = GetShaderLocation(_shader, "hasShape");
        _shapeRowX = GetShaderLocation(_shader, "shapeRowX");
        _shapeRowY = GetShaderLocation(_shader, "shapeRowY");
        _shapeUv = GetShaderLocation(_shader, "shapeUv");
        _shapeEdges = GetShaderLocation(_shader, "shapeEdges");
        _shapeUvEdges = GetShaderLocation(_shader, "shapeUvEdges");
        _isShapeFlipped = GetShaderLocation(_shader, "isShapeFlipped");
        _hasSoftEdge = GetShaderLocation(_shader, "hasSoftEdge");
        _softArea = GetShaderLocation(_shader, "softArea");
        _softness = GetShaderLocation(_shader, "softness");
        _isMultiply = GetShaderLocation(_shader, "isMultiply");
        Rlgl.EnableShader(_shader.Id);
        SetInt(GetShaderLocation(_shader, "texture0"), 0);
        SetInt(GetShaderLocation(_shader, "shapeTexture"), ShapeTextureSlot);
        SetInt(_hasShape, 0);
        SetInt(_hasSoftEdge, 0);
        SetInt(_isMultiply, 0);
        Rlgl.DisableShader();
    }

    public uint Id => _shader.Id;

    public int PositionAttribute { get; }

    public int TexCoordAttribute { get; }

    public int ColorAttribute { get; }

    /// <summary>Makes the program current and brings its uniforms up to date; <paramref name="flipShapeV"/> is true for a shape stored top row first.</summary>
    public void Use(in Matrix4x4 mvp, in DrawMask mask, uint shapeTextureId, bool flipShapeV, bool isMultiply)
    {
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

        if (mask.HasShape)
        {
            Rlgl.ActiveTextureSlot(ShapeTextureSlot);
            Rlgl.EnableTexture(shapeTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        if (mask == _appliedMask && flipShapeV == _appliedFlip)
            return;
        if (mask.HasShape != _appliedMask.HasShape)
            SetInt(_hasShape, mask.HasShape ? 1 : 0);
        if (mask.HasShape)
            SetShape(mask, flipShapeV);
        if (mask.HasSoftEdge != _appliedMask.HasSoftEdge)
            SetInt(_hasSoftEdge, mask.HasSoftEdge ? 1 : 0);
        if (mask.HasSoftEdge)
        {
            var area = mask.SoftArea;
            SetVector(_softArea, new Vector4(area.XMin, area.YMin, area.XMax, area.YMax));
            SetVector(_softness, mask.Softness);
        }

        _appliedMask = mask;
        _appliedFlip = flipShapeV;
    }

    public void Dispose() => UnloadShader(_shader);

    private static unsafe void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    private static unsafe void SetVector(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    private static unsafe void SetVector(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static unsafe void SetVector(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    private void SetShape(in DrawMask mask, bool flipV)
    {
        var m = mask.PixelToShape;
        var uv = mask.ShapeUv;
        SetVector(_shapeRowX, new Vector3(m.M11, m.M21, m.M31));
        SetVector(_shapeRowY, new Vector3(m.M12, m.M22, m.M32));
        SetVector(_shapeUv, new Vector4(uv.XMin, uv.YMin, uv.XMax, uv.YMax));
        SetVector(_shapeEdges, mask.ShapeEdges);
        SetVector(_shapeUvEdges, mask.ShapeUvEdges);
        SetInt(_isShapeFlipped, flipV ? 1 : 0);
    }
}
