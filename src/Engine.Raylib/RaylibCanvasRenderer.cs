using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Marovelle.Engine.Ui.Color;
using RenderTexture = Marovelle.Engine.Ui.Rendering.RenderTexture;
using Texture = Marovelle.Engine.Ui.Rendering.Texture;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Draws the interface's batches through rlgl as textured triangles, with scissor clipping and render
/// targets. Positions arrive y up and are flipped once here into Raylib's y-down projection; scissors stay
/// y up, which is OpenGL's own convention for the window and for framebuffers alike. Picture uvs are
/// flipped for loaded textures (top row first) and kept for render textures (bottom row first).
/// Must run inside the window's drawing (the host brackets every frame with it).
/// </summary>
public sealed class RaylibCanvasRenderer : ICanvasRenderer
{
    // rlgl's default batch holds 8192 quads; a chunk of 4096 triangles stays inside it.
    private const int MaximumIndicesPerChunk = 3 * 4096;

    private const int GlOne = 1;
    private const int GlSourceAlpha = 0x0302;
    private const int GlOneMinusSourceAlpha = 0x0303;
    private const int GlFunctionAdd = 0x8006;

    private readonly Stack<RaylibRenderTexture> _targets = new();
    private int _screenHeight;
    private Rect? _appliedScissor;

    public void BeginFrame(int width, int height)
    {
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
        ApplyScissor(batch.Scissor);
        float targetHeight = CurrentTargetHeight();
        bool flipV = batch.Texture is not RaylibRenderTexture;
        uint textureId = TextureIdOf(batch.Texture);
        var vertices = batch.Vertices;
        var indices = batch.Indices;
        int triangleIndices = indices.Length - (indices.Length % 3);
        for (int start = 0; start < triangleIndices; start += MaximumIndicesPerChunk)
        {
            int end = Math.Min(triangleIndices, start + MaximumIndicesPerChunk);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            // Quads are rlgl's default mode, the only one that keeps the texture set before Begin; each
            // triangle goes in as a quad whose last corner repeats its third.
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i += 3)
            {
                Emit(vertices[indices[i]], targetHeight, flipV);
                Emit(vertices[indices[i + 1]], targetHeight, flipV);
                Emit(vertices[indices[i + 2]], targetHeight, flipV);
                Emit(vertices[indices[i + 2]], targetHeight, flipV);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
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

    private static void Emit(in UiVertex vertex, float targetHeight, bool flipV)
    {
        Rlgl.Color4ub(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A);
        Rlgl.TexCoord2f(vertex.Uv.X, flipV ? 1f - vertex.Uv.Y : vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, targetHeight - vertex.Position.Y);
    }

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
    /// No face culling, and plain alpha blending for colour while alpha accumulates as coverage, so a
    /// capture drawn over an opaque background stays opaque where translucent graphics were blended onto it.
    /// </summary>
    private static void UseDrawState()
    {
        // Batches come in either winding; none may be culled.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlFunctionAdd, GlFunctionAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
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
