using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;

namespace Marovelle.Benchmarks.Drawing;

/// <summary>
/// How batches were handed to the GPU before bulk submission, kept as the "before" figure: three rlgl
/// calls per vertex, every triangle sent as a quad whose last corner repeats its third, in chunks that fit
/// rlgl's own batch.
/// </summary>
internal static class ImmediateModeSubmit
{
    private const int MaximumIndicesPerChunk = 3 * 4096;

    public static void Draw(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices, uint textureId, float targetHeight)
    {
        for (int start = 0; start < indices.Length; start += MaximumIndicesPerChunk)
        {
            int end = Math.Min(indices.Length, start + MaximumIndicesPerChunk);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i += 3)
            {
                Emit(vertices[indices[i]], targetHeight);
                Emit(vertices[indices[i + 1]], targetHeight);
                Emit(vertices[indices[i + 2]], targetHeight);
                Emit(vertices[indices[i + 2]], targetHeight);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
    }

    private static void Emit(in UiVertex vertex, float targetHeight)
    {
        Rlgl.Color4ub(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A);
        Rlgl.TexCoord2f(vertex.Uv.X, 1f - vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, targetHeight - vertex.Position.Y);
    }
}
