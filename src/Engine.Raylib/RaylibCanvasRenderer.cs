using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using BlendMode = Marovelle.Engine.Ui.Rendering.BlendMode;
using Color = Marovelle.Engine.Ui.Color;
using RenderTexture = Marovelle.Engine.Ui.Rendering.RenderTexture;
using Texture = Marovelle.Engine.Ui.Rendering.Texture;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Draws the interface's batches as indexed triangles through our own shader and vertex buffers (one
/// upload and one draw call per batch), with scissor clipping, blend modes, masks and render targets.
/// Positions arrive y up and are flipped once here into Raylib's y-down projection; scissors and mask
/// positions stay y up, which is OpenGL's own convention for the window and for framebuffers alike.
/// Picture uvs are flipped for loaded textures (top row first) and kept for render textures (bottom row
/// first). Must run inside the window's drawing (the host brackets every frame with it); the GPU objects
/// are made on the first draw and freed by <see cref="Dispose"/>, before the window closes.
/// </summary>
public sealed class RaylibCanvasRenderer : ICanvasRenderer, IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSourceAlpha = 0x0302;
    private const int GlOneMinusSourceAlpha = 0x0303;
    private const int GlDestinationColor = 0x0306;
    private const int GlFunctionAdd = 0x8006;

    private readonly Stack<RaylibRenderTexture> _targets = new();
    private InterfaceShader? _shader;
    private VertexStream? _stream;
    private int _screenHeight;
    private Rect? _appliedScissor;
    private BlendMode _appliedBlend;

    /// <summary>What went to the GPU since the screen frame began.</summary>
    public RenderStatistics Statistics => _stream?.Statistics ?? default;

    public void BeginFrame(int width, int height)
    {
        _stream?.ResetStatistics();
        _screenHeight = height;
        ApplyScissor(null);
        UseDrawState();
    }

    public void Clear(Color color)
    {
        ApplyScissor(null);
        ClearBackground(ToRaylib(color));
    }

    public void Draw(in DrawBatch batch)
    {
        if (batch.Indices.Length < 3)
            return;
        // Whatever rlgl holds from Raylib's own drawing goes first, so the order on screen is kept.
        Rlgl.DrawRenderBatchActive();
        ApplyScissor(batch.Scissor);
        ApplyBlend(batch.Blend);
        _shader ??= new InterfaceShader();
        _stream ??= new VertexStream(_shader);
        var mask = batch.Mask;
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _shader.Use(mvp, mask, ShapeTexture(mask.Shape), ShapeTexture(mask.OuterShape), batch.Blend == BlendMode.Multiply);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(TextureIdOf(batch.Texture));
        _stream.Submit(batch.Vertices, batch.Indices, CurrentTargetHeight(), batch.Texture is not RaylibRenderTexture);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Frees the shader and vertex buffers; call while the window is still open.</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _shader?.Dispose();
        _stream = null;
        _shader = null;
    }

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        ApplyScissor(null);
    }

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        var handle = LoadRenderTexture(width, height);
        SetTextureFilter(handle.Texture, TextureFilter.Bilinear);
        return new RaylibRenderTexture(handle, "Capture");
    }

    public void BeginTarget(RenderTexture target)
    {
        if (target is not RaylibRenderTexture raylibTarget || target.IsReleased)
            throw new ArgumentException("Only live render textures made by this renderer can be drawn into.", nameof(target));
        ApplyScissor(null);
        if (_targets.Count > 0)
            EndTextureMode();
        _targets.Push(raylibTarget);
        BeginTextureMode(raylibTarget.Handle);
        UseDrawState();
    }

    public void EndTarget()
    {
        if (_targets.Count == 0)
            throw new InvalidOperationException("EndTarget without a matching BeginTarget.");
        ApplyScissor(null);
        EndTextureMode();
        _targets.Pop();
        if (_targets.Count > 0)
            BeginTextureMode(_targets.Peek().Handle);
    }

    private static (uint Id, bool IsFlipped) ShapeTexture(in MaskShape shape) => (TextureIdOf(shape.Texture), shape.Texture is not RaylibRenderTexture);

    private static uint TextureIdOf(Texture? texture) => texture switch
    {
        RaylibTexture loaded => loaded.Handle.Id,
        RaylibRenderTexture { IsReleased: false } rendered => rendered.Handle.Texture.Id,
        _ => Rlgl.GetTextureIdDefault(),
    };

    private static Raylib_cs.Color ToRaylib(Color color)
    {
        var bytes = color.ToColor32();
        return new Raylib_cs.Color(bytes.R, bytes.G, bytes.B, bytes.A);
    }

    /// <summary>
    /// Blend factors per mode. Colour: alpha blending, or added weighted by alpha, or multiplied (the shader
    /// pulls the colour towards white by its alpha). Alpha accumulates as coverage in normal drawing, so a
    /// capture drawn over an opaque background stays opaque where translucent graphics were blended onto
    /// it; glows and shades leave the coverage as it was.
    /// </summary>
    private static void SetBlendFactors(BlendMode blend)
    {
        switch (blend)
        {
            case BlendMode.Additive:
                Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOne, GlZero, GlOne, GlFunctionAdd, GlFunctionAdd);
                break;
            case BlendMode.Multiply:
                Rlgl.SetBlendFactorsSeparate(GlDestinationColor, GlZero, GlZero, GlOne, GlFunctionAdd, GlFunctionAdd);
                break;
            default:
                Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlFunctionAdd, GlFunctionAdd);
                break;
        }

        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>No face culling (batches come in either winding) and normal blending.</summary>
    private void UseDrawState()
    {
        Rlgl.DisableBackfaceCulling();
        SetBlendFactors(BlendMode.Normal);
        _appliedBlend = BlendMode.Normal;
    }

    private void ApplyBlend(BlendMode blend)
    {
        if (blend == _appliedBlend)
            return;
        SetBlendFactors(blend);
        _appliedBlend = blend;
    }

    private float CurrentTargetHeight()
    {
        if (_targets.Count > 0)
            return _targets.Peek().Height;
        return _screenHeight > 0 ? _screenHeight : GetScreenHeight();
    }

    private void ApplyScissor(Rect? scissor)
    {
        if (scissor == _appliedScissor)
            return;
        Rlgl.DrawRenderBatchActive();
        if (scissor is { } rect)
        {
            int x = (int)MathF.Floor(rect.XMin);
            int y = (int)MathF.Floor(rect.YMin);
            int width = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x);
            int height = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, width, height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }

        _appliedScissor = scissor;
    }
}
