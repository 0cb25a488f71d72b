namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// Triangles that share one texture, one clip rectangle, one blend mode and one mask, valid only during the
/// <see cref="ICanvasRenderer.Draw"/> call that receives it (the spans point into reused buffers).
/// </summary>
/// <param name="Vertices">Positions in target pixels, y up.</param>
/// <param name="Indices">Three per triangle, into <paramref name="Vertices"/>; winding is not significant.</param>
/// <param name="Texture">The texture to sample; null draws with plain white (colour only).</param>
/// <param name="Scissor">Pixels outside this rectangle (target pixels, y up) are not touched; null clips nothing.</param>
/// <param name="Blend">How the colours combine with what is drawn already.</param>
/// <param name="Mask">Per-pixel clipping inside the scissor; the default masks nothing.</param>
public readonly ref struct DrawBatch(ReadOnlySpan<UiVertex> Vertices, ReadOnlySpan<int> Indices, Texture? Texture, Rect? Scissor, BlendMode Blend = BlendMode.Normal, DrawMask Mask = default)
{
    public ReadOnlySpan<UiVertex> Vertices { get; } = Vertices;

    public ReadOnlySpan<int> Indices { get; } = Indices;

    public Texture? Texture { get; } = Texture;

    public Rect? Scissor { get; } = Scissor;

    public BlendMode Blend { get; } = Blend;

    public DrawMask Mask { get; } = Mask;
}
