using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>The vertices and indices of the batch being put together, handed to the renderer on <see cref="Flush"/>; grows and is reused.</summary>
internal sealed class BatchBuffer
{
    private UiVertex[] _vertices = new UiVertex[1024];
    private int[] _indices = new int[1536];
    private int _vertexCount;
    private int _indexCount;

    /// <summary>Adds <paramref name="vertices"/> and the triangles <paramref name="indices"/>[<paramref name="start"/>..<paramref name="end"/>) over them.</summary>
    public void Append(ReadOnlySpan<UiVertex> vertices, IReadOnlyList<int> indices, int start, int end)
    {
        int baseVertex = AppendVertices(vertices, end - start);
        for (int i = start; i < end; i++)
            _indices[_indexCount++] = baseVertex + indices[i];
    }

    /// <summary>Adds <paramref name="vertices"/> and the triangles <paramref name="indices"/> over them.</summary>
    public void Append(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices)
    {
        int baseVertex = AppendVertices(vertices, indices.Length);
        for (int i = 0; i < indices.Length; i++)
            _indices[_indexCount++] = baseVertex + indices[i];
    }

    /// <summary>Draws what was added as one batch with <paramref name="key"/>'s state, and starts empty again.</summary>
    public void Flush(ICanvasRenderer renderer, in BatchKey key)
    {
        if (_indexCount > 0)
            renderer.Draw(new DrawBatch(_vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount), key.Texture, key.Clip, key.Blend, key.Mask));
        _vertexCount = 0;
        _indexCount = 0;
    }

    private int AppendVertices(ReadOnlySpan<UiVertex> vertices, int indexCount)
    {
        if (_vertexCount + vertices.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        if (_indexCount + indexCount > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indexCount));
        int baseVertex = _vertexCount;
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += vertices.Length;
        return baseVertex;
    }
}
