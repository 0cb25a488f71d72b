using System.Numerics;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Meshes;

/// <summary>
/// Builds a graphic's mesh: vertices, triangles as index triples, and texture segments. A graphic fills it in
/// <see cref="Graphic.OnPopulateMesh"/>, then every mesh effect on the object changes it, in component order.
/// One helper is reused for every rebuild, so building does not allocate once the lists have grown.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<MeshVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<MeshSegment> _segments = [];

    public int CurrentVertCount => _vertices.Count;

    public int CurrentIndexCount => _indices.Count;

    /// <summary>The texture runs added with <see cref="BeginSegment"/>; empty means the graphic's own texture throughout.</summary>
    public IReadOnlyList<MeshSegment> Segments => _segments;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _segments.Clear();
    }

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => _vertices.Add(new MeshVertex(position, color, uv0));

    public void AddVert(MeshVertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int index0, int index1, int index2)
    {
        _indices.Add(index0);
        _indices.Add(index1);
        _indices.Add(index2);
    }

    /// <summary>Adds four vertices (lower-left, upper-left, upper-right, lower-right) and their two triangles.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        int start = _vertices.Count;
        AddVert(new Vector3(min.X, min.Y, 0f), color, uvMin);
        AddVert(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector3(max.X, max.Y, 0f), color, uvMax);
        AddVert(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Triangles added from now on sample <paramref name="texture"/> (null: the graphic's own texture).</summary>
    public void BeginSegment(Texture? texture) => _segments.Add(new MeshSegment(_indices.Count, texture));

    public MeshVertex GetVertex(int index) => _vertices[index];

    public void SetVertex(int index, MeshVertex vertex) => _vertices[index] = vertex;

    /// <summary>Replaces <paramref name="stream"/>'s content with one vertex per index: every triangle's three corners.</summary>
    public void GetUIVertexStream(List<MeshVertex> stream)
    {
        stream.Clear();
        for (int i = 0; i < _indices.Count; i++)
            stream.Add(_vertices[_indices[i]]);
    }

    /// <summary>Adds a triangle stream (three vertices per triangle) as new vertices and triangles.</summary>
    public void AddUIVertexTriangleStream(List<MeshVertex> stream)
    {
        int start = _vertices.Count;
        for (int i = 0; i < stream.Count; i++)
        {
            _vertices.Add(stream[i]);
            _indices.Add(start + i);
        }
    }

    /// <summary>
    /// Replaces the mesh with <paramref name="stream"/>, made of <paramref name="layers"/> copies of this mesh's
    /// triangle stream one after another (as shadows and outlines build it); texture runs repeat for each copy.
    /// </summary>
    public void ReplaceWithLayeredStream(List<MeshVertex> stream, int layers)
    {
        int layerLength = _indices.Count;
        if (_segments.Count > 0 && _segments[0].IndexStart != 0)
            _segments.Insert(0, new MeshSegment(0, null));
        int segmentCount = _segments.Count;
        for (int layer = 1; layer < layers; layer++)
        {
            for (int i = 0; i < segmentCount; i++)
                _segments.Add(_segments[i] with { IndexStart = _segments[i].IndexStart + (layer * layerLength) });
        }

        _vertices.Clear();
        _indices.Clear();
        AddUIVertexTriangleStream(stream);
    }

    internal void CopyTo(List<MeshVertex> vertices, List<int> indices, List<MeshSegment> segments)
    {
        vertices.Clear();
        vertices.AddRange(_vertices);
        indices.Clear();
        indices.AddRange(_indices);
        segments.Clear();
        segments.AddRange(_segments);
    }
}
