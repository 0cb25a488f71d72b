namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// Triangles that share one texture and one clip rectangle, valid only during the
/// <see cref="ICanvasRenderer.Draw"/> call that receives it (the spans point into reused buffers).
/// </summary>
/// <param name="Vertices">Positions in target pixels, y up.</param>
/// <param name="Indices">Three per triangle, into <paramref name="Vertices"/>; winding is not significant.</param>
/// <param name="Texture">The texture to sample; null draws with plain white (colour only).</param>
/// <param name="Scissor">Pixels outside this rectangle (target pixels, y up) are not touched; null clips nothing.</param>
public readonly ref struct DrawBatch(ReadOnlySpan<UiVertex> Vertices, ReadOnlySpan<int> Indices, Texture? Texture, Rect? Scissor)
{
    public ReadOnlySpan<UiVertex> Vertices { get; } = Vertices;

    public ReadOnlySpan<int> Indices { get; } = Indices;

    public Texture? Texture { get; } = Texture;

    public Rect? Scissor { get; } = Scissor;
}
