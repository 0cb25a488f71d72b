/*
 * Drawing a canvas takes two passes. The first turns its DrawEntries into pieces, one for each run
 * of indices that shares a texture, and writes the graphics' vertices in screen pixels to one
 * shared array. The second visits the pieces in the order BatchOrder works out, appends them to
 * the BatchBuffer and flushes it whenever the batch key changes. The entries must already have
 * been listed and their meshes built, as CanvasWalker does. The arrays are refilled from index
 * zero on each call, so nothing in them carries over between canvases.
 */
using System.Numerics;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Turns the listed graphics of a canvas into renderer batches: meshes moved to screen pixels (tilted ones in
/// the canvas's perspective), colours times tint and group alpha, then draws reordered where the picture
/// allows (<see cref="BatchOrder"/>) and merged while texture, clip, blend and mask stay the same. Buffers
/// grow and are reused, so drawing does not allocate in steady state.
/// </summary>
internal sealed class CanvasDrawer
{
    /// <summary>Objects with this tag are left out of captures.</summary>
    public const string UncapturedTag = "Uncaptured";

    private readonly BatchOrder _order = new();
    private UiVertex[] _screenVertices = new UiVertex[1024];
    /// <summary>
    /// _pieces, _keys and _bounds are parallel: one index means the same piece in all three, so
    /// they must be filled and grown together.
    /// </summary>
    private Piece[] _pieces = new Piece[64];
    private BatchKey[] _keys = new BatchKey[64];
    private Rect[] _bounds = new Rect[64];
    private readonly BatchBuffer _batch = new();
    private int _screenVertexCount;
    private int _pieceCount;

    /// <summary>
    /// Draws the entries as they stand; a capture only adds the tag test that leaves some graphics
    /// out.
    /// </summary>
    public void DrawCanvas(ICanvasRenderer renderer, Canvas canvas, bool isCapture)
    {
        CollectPieces(canvas, isCapture);
        _order.Sort(_keys.AsSpan(0, _pieceCount), _bounds.AsSpan(0, _pieceCount));
        var order = _order.Order;
        for (int i = 0; i < order.Length; i++)
        {
            int piece = order[i];
            // The waiting batch must go out under the previous piece's key, before this piece is
            // added. With keys A, A, B the third piece flushes A, and B is left for the flush
            // after the loop.
            if (i > 0 && _keys[piece] != _keys[order[i - 1]])
                _batch.Flush(renderer, _keys[order[i - 1]]);
            var graphic = _pieces[piece].Graphic;
            // Mesh indices count from the graphic's first vertex, so each piece appends the
            // graphic's whole vertex range, even when it uses only some of it.
            var vertices = _screenVertices.AsSpan(_pieces[piece].VertexStart, graphic.MeshVertices.Count);
            _batch.Append(vertices, graphic.MeshIndices, _pieces[piece].IndexStart, _pieces[piece].IndexEnd);
        }

        if (order.Length > 0)
            _batch.Flush(renderer, _keys[order[^1]]);
    }

    private void CollectPieces(Canvas canvas, bool isCapture)
    {
        _screenVertexCount = 0;
        _pieceCount = 0;
        // The projection comes from the root, so nested canvases share its perspective.
        var projection = PerspectiveProjection.For(canvas.RootCanvas);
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
            // Skipping invisible or empty graphics here saves moving their vertices and keeps them
            // out of the overlap tests.
            float alpha = tint.A * entry.GroupAlpha;
            if (alpha <= 0f || graphic.MeshIndices.Count == 0)
                continue;
            // Taken before MoveToScreen advances the count, so it marks this graphic's first
            // vertex.
            int vertexStart = _screenVertexCount;
            var bounds = MoveToScreen(graphic, tint.WithAlpha(alpha).ToColor32(), projection);
            var blend = graphic.Material?.Blend ?? BlendMode.Normal;
            var segments = graphic.MeshSegments;
            int indexCount = graphic.MeshIndices.Count;
            if (segments.Count == 0)
            {
                AddPiece(graphic, 0, indexCount, vertexStart, new BatchKey(graphic.MainTexture, entry.Clip, blend, entry.Mask), bounds);
                continue;
            }

            // Indices ahead of the first segment use the main texture. With 18 indices and
            // segments starting at 6 and 12, the pieces are 0 to 6, 6 to 12 and 12 to 18.
            if (segments[0].IndexStart > 0)
                AddPiece(graphic, 0, segments[0].IndexStart, vertexStart, new BatchKey(graphic.MainTexture, entry.Clip, blend, entry.Mask), bounds);
            for (int s = 0; s < segments.Count; s++)
            {
                int end = s + 1 < segments.Count ? segments[s + 1].IndexStart : indexCount;
                var key = new BatchKey(segments[s].Texture ?? graphic.MainTexture, entry.Clip, blend, entry.Mask);
                // Every piece carries the bounds of the whole graphic, which can be larger than
                // the run itself; that may cost a merge but cannot hide an overlap.
                AddPiece(graphic, segments[s].IndexStart, end, vertexStart, key, bounds);
            }
        }
    }

    /// <summary>Writes the graphic's vertices in screen pixels after the ones collected so far; returns their bounds.</summary>
    private Rect MoveToScreen(Graphic graphic, Color32 multiplier, in PerspectiveProjection projection)
    {
        var vertices = graphic.MeshVertices;
        // Doubling alone may not be enough: with 1000 vertices held and 3000 to come, 1024 doubles
        // to 2048 but 4000 are needed.
        if (_screenVertexCount + vertices.Count > _screenVertices.Length)
            Array.Resize(ref _screenVertices, Math.Max(_screenVertices.Length * 2, _screenVertexCount + vertices.Count));
        var rect = graphic.RectTransform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (rect.IsTilted)
        {
            var matrix = rect.LocalToScreen3D;
            for (int i = 0; i < vertices.Count; i++)
            {
                var vertex = vertices[i];
                // Z is cleared so that the mesh is flat before the tilt; w is stored with the
                // vertex along with its projected position.
                var position = projection.Project(Vector3.Transform(vertex.Position with { Z = 0f }, matrix), out float w);
                _screenVertices[_screenVertexCount++] = new UiVertex(position, vertex.Uv0, vertex.Color * multiplier, w);
                min = Vector2.Min(min, position);
                max = Vector2.Max(max, position);
            }
        }
        else
        {
            var matrix = rect.LocalToScreen;
            for (int i = 0; i < vertices.Count; i++)
            {
                var vertex = vertices[i];
                var position = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), matrix);
                _screenVertices[_screenVertexCount++] = new UiVertex(position, vertex.Uv0, vertex.Color * multiplier);
                min = Vector2.Min(min, position);
                max = Vector2.Max(max, position);
            }
        }

        // Without vertices min and max still hold their inverted starting values, so an empty
        // rectangle is returned instead.
        return vertices.Count > 0 ? Rect.FromMinMax(min, max) : default;
    }

    private void AddPiece(Graphic graphic, int indexStart, int indexEnd, int vertexStart, in BatchKey key, Rect bounds)
    {
        // Two segments starting at the same index give an empty run, which would only add a
        // needless piece to sort.
        if (indexEnd <= indexStart)
            return;
        if (_pieceCount == _pieces.Length)
        {
            Array.Resize(ref _pieces, _pieces.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
            Array.Resize(ref _bounds, _bounds.Length * 2);
        }

        _pieces[_pieceCount] = new Piece(graphic, indexStart, indexEnd, vertexStart);
        _keys[_pieceCount] = key;
        _bounds[_pieceCount] = bounds;
        _pieceCount++;
    }

    /// <summary>One texture run of one graphic: its indices and where its screen vertices start.</summary>
    private readonly record struct Piece(Graphic Graphic, int IndexStart, int IndexEnd, int VertexStart);
}
