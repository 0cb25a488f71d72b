using System.Numerics;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Turns the listed graphics of a canvas into renderer batches: meshes moved to screen pixels, colours times
/// tint and group alpha, consecutive graphics merged while texture and clip stay the same. Buffers grow and
/// are reused, so drawing does not allocate in steady state.
/// </summary>
internal sealed class CanvasDrawer
{
    /// <summary>Objects with this tag are left out of captures.</summary>
    public const string UncapturedTag = "Uncaptured";

    private UiVertex[] _vertices = new UiVertex[1024];
    private int[] _indices = new int[1536];
    private int _vertexCount;
    private int _indexCount;
    private Texture? _texture;
    private Rect? _clip;
    private ICanvasRenderer _renderer = null!;

    public void DrawCanvas(ICanvasRenderer renderer, Canvas canvas, bool isCapture)
    {
        _renderer = renderer;
        var entries = canvas.DrawEntries;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var graphic = entry.Graphic;
            if (!entry.IsDrawn || graphic.IsCulled || !graphic.IsActiveAndEnabled)
                continue;
            if (isCapture && graphic.SceneObject.Tag == UncapturedTag)
                continue;
            var tint = graphic.Tint;
            float alpha = tint.A * entry.GroupAlpha;
            if (alpha <= 0f || graphic.MeshIndices.Count == 0)
                continue;
            var multiplier = tint.WithAlpha(alpha).ToColor32();
            var segments = graphic.MeshSegments;
            int indexCount = graphic.MeshIndices.Count;
            if (segments.Count == 0)
            {
                Append(graphic, 0, indexCount, graphic.MainTexture, entry.Clip, multiplier);
                continue;
            }

            if (segments[0].IndexStart > 0)
                Append(graphic, 0, segments[0].IndexStart, graphic.MainTexture, entry.Clip, multiplier);
            for (int s = 0; s < segments.Count; s++)
            {
                int end = s + 1 < segments.Count ? segments[s + 1].IndexStart : indexCount;
                Append(graphic, segments[s].IndexStart, end, segments[s].Texture ?? graphic.MainTexture, entry.Clip, multiplier);
            }
        }

        Flush();
    }

    private void Append(Graphic graphic, int indexStart, int indexEnd, Texture? texture, Rect? clip, Color32 multiplier)
    {
        if (indexEnd <= indexStart)
            return;
        if (texture != _texture || clip != _clip)
        {
            Flush();
            _texture = texture;
            _clip = clip;
        }

        var vertices = graphic.MeshVertices;
        var indices = graphic.MeshIndices;
        EnsureCapacity(vertices.Count, indexEnd - indexStart);
        int baseVertex = _vertexCount;
        var matrix = graphic.RectTransform.LocalToScreen;
        for (int i = 0; i < vertices.Count; i++)
        {
            var vertex = vertices[i];
            var position = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), matrix);
            _vertices[_vertexCount++] = new UiVertex(position, vertex.Uv0, vertex.Color * multiplier);
        }

        for (int i = indexStart; i < indexEnd; i++)
            _indices[_indexCount++] = baseVertex + indices[i];
    }

    private void EnsureCapacity(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    private void Flush()
    {
        if (_indexCount > 0)
            _renderer.Draw(new DrawBatch(_vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount), _texture, _clip));
        _vertexCount = 0;
        _indexCount = 0;
        _texture = null;
        _clip = null;
    }
}
