/*
 * Checks the vertices, indices and colours that the polygon graphics generate, without drawing
 * anything. Add places a graphic under a shared canvas so that its local rectangle has a chosen
 * lower-left corner, the test sets points, and Mesh forces a rebuild and returns plain lists to
 * compare. Expected coordinates are therefore local to the graphic's pivot, not screen positions.
 * One test steps the host instead, to show that a changed point triggers the rebuild by itself.
 */
using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Styles.Widgets;

namespace Marovelle.Game.Tests.Styles.Widgets;

public sealed class PolygonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public PolygonTests()
    {
        _host.Loop.Screen.Resize(1000, 1000);
        _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AStripWithAllPointsAtRestCoversItsRectangleWithFourTriangles()
    {
        var strip = Add<PolygonAnimableSuadPercent>(new Vector2(-100f, -50f), new Vector2(200f, 100f));

        var (positions, indices) = Mesh(strip);

        // The order is top left, top right, middle right, middle left, bottom right, bottom left.
        // Both halves share the middle pair, vertices 2 and 3, so six vertices serve four
        // triangles.
        Assert.Equal([new(-100, 50, 0), new(100, 50, 0), new(100, 0, 0), new(-100, 0, 0), new(100, -50, 0), new(-100, -50, 0)], positions);
        Assert.Equal([0, 1, 2, 0, 2, 3, 3, 2, 4, 3, 4, 5], indices);
    }

    [Fact]
    public void StripPointsAreFractionsOfTheRectangleInOneClassAndPixelsInTheOther()
    {
        var percent = Add<PolygonAnimableSuadPercent>(new Vector2(-100f, -50f), new Vector2(200f, 100f));
        var pixels = Add<PolygonAnimableSuad>(new Vector2(-100f, -50f), new Vector2(200f, 100f));

        percent.TopRight = new Vector3(0.5f, 0f, 0f);
        pixels.TopRight = new Vector3(0.5f, 0f, 0f);

        // The same 0.5 means half of the 200-wide rectangle in one class, 100 + 100 = 200, and
        // half a pixel in the other, 100 + 0.5.
        Assert.Equal(new Vector3(200f, 50f, 0f), Mesh(percent).Positions[1]);
        Assert.Equal(new Vector3(100.5f, 50f, 0f), Mesh(pixels).Positions[1]);
    }

    [Fact]
    public void WritingAPointRebuildsTheMeshBeforeTheNextFrameIsDrawn()
    {
        var strip = Add<PolygonAnimableSuadPercent>(new Vector2(-100f, -50f), new Vector2(200f, 100f));
        // The first step builds the initial mesh, so the count taken next isolates the one rebuild
        // caused by the write.
        _host.Step();
        int builds = strip.MeshRebuildCount;

        strip.MiddleLeft = new Vector3(0f, 0.25f, 0f);
        _host.Step();

        Assert.Equal(builds + 1, strip.MeshRebuildCount);
        // Vertex 3 is the middle left point. It rests at y 0, and 0.25 of the height 100 lifts it
        // to 25.
        Assert.Equal(new Vector3(-100f, 25f, 0f), strip.MeshVertices[3].Position);
    }

    [Fact]
    public void AQuadMovesEachCornerByItsOffset()
    {
        var quad = Add<PolygonAnimableQuad>(Vector2.Zero, new Vector2(100f, 100f));
        quad.TopLeft = new Vector3(10f, 0f, 0f);
        quad.BottomRight = new Vector3(0f, 5f, 2f);

        var (positions, indices) = Mesh(quad);

        // Corners run from top left through top right and bottom right to bottom left. Offsets add
        // to the resting corner, z included: bottom right goes from (100, 0, 0) to (100, 5, 2).
        Assert.Equal([new(10, 100, 0), new(100, 100, 0), new(100, 5, 2), new(0, 0, 0)], positions);
        Assert.Equal([0, 1, 2, 0, 2, 3], indices);
    }

    [Fact]
    public void AFreePolygonPlacesFractionsAndTintsVerticesByTheirMultipliers()
    {
        var polygon = Add<PolygonPercent>(Vector2.Zero, new Vector2(100f, 100f));
        polygon.RelativePositions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
        polygon.ColorsMultiplier = [Color.White, new Color(1f, 1f, 1f, 0.5f)];
        polygon.Triangles = [0, 1, 2];

        var (positions, indices) = Mesh(polygon);

        Assert.Equal([new(0, 0, 0), new(100, 0, 0), new(0, 100, 0)], positions);
        Assert.Equal([0, 1, 2], indices);
        // The third vertex has no multiplier and keeps full alpha, so a short list is allowed. The
        // second gets 0.5 × 255 = 127.5, rounded to 128.
        Assert.Equal([255, 128, 255], polygon.MeshVertices.Select(vertex => (int)vertex.Color.A));
    }

    /// <summary>
    /// The point is the anchor's place in the 100 x 100 rectangle plus (-10, 10): lower right gives
    /// (100 - 10, 0 + 10). Null stands for an empty origin list, which falls back to the upper left
    /// just as the undefined value 12 does.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.LowerRight, 90f, 10f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 60f)]
    [InlineData(TextAnchor.UpperLeft, -10f, 110f)]
    [InlineData((TextAnchor)12, -10f, 110f)]
    [InlineData(null, -10f, 110f)]
    public void PixelPointsStandOffTheirAnchorAndAnUnknownAnchorIsTheUpperLeft(TextAnchor? origin, float x, float y)
    {
        var polygon = Add<PolygonPixel>(Vector2.Zero, new Vector2(100f, 100f));
        polygon.RelativePositions = [new(-10, 10, 0), new(0, 0, 0), new(0, 0, 0)];
        polygon.RelativePositionOrigins = origin is { } anchor ? [anchor] : [];
        polygon.Triangles = [0, 1, 2];

        Assert.Equal(new Vector3(x, y, 0f), Mesh(polygon).Positions[0]);
    }

    /// <summary>
    /// Five indices lose the incomplete pair at the end, and a triangle naming vertex 7 of three is
    /// dropped whole while the next one stays. The last case keeps the same triangle in both
    /// windings, so repeated corners are no reason to drop it.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 0, 1, 2, 0, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 7, 0, 2, 1 }, 3, 3)]
    [InlineData(new[] { 0, 1, 2, 2, 1, 0 }, 3, 6)]
    public void IncompleteOrDanglingTrianglesAreLeftOutAndNoTrianglesDrawNothing(int[] triangles, int vertexCount, int indexCount)
    {
        var polygon = Add<PolygonPixel>(Vector2.Zero, new Vector2(100f, 100f));
        polygon.RelativePositions = [new(0, 0, 0), new(10, 0, 0), new(0, -10, 0)];
        polygon.Triangles = [.. triangles];

        var (positions, indices) = Mesh(polygon);

        Assert.Equal((vertexCount, indexCount), (positions.Count, indices.Count));
    }

    private T Add<T>(Vector2 lowerLeft, Vector2 size)
        where T : Graphic, new()
    {
        // The mesh is built in the rectangle about its pivot, so the pivot decides where its lower-left corner lies.
        var rect = _canvas.RectTransform.CreateChild(typeof(T).Name);
        rect.SizeDelta = size;
        // For a lower-left corner of (-100, -50) and a size of (200, 100) this gives the pivot
        // (0.5, 0.5). Both size components must be non-zero.
        rect.Pivot = -lowerLeft / size;
        return rect.SceneObject.AddComponent<T>();
    }

    private static (List<Vector3> Positions, List<int> Indices) Mesh(Graphic graphic)
    {
        // Marking the graphic dirty first makes the rebuild run even if nothing has changed since
        // the last one.
        graphic.SetVerticesDirty();
        graphic.RebuildMeshIfDirty(new VertexHelper());
        return (graphic.MeshVertices.Select(vertex => vertex.Position).ToList(), [.. graphic.MeshIndices]);
    }
}
