/*
 * Checks the trail renderer on its own, from the ring that stores points to the mesh drawn from
 * them. AddPoint stores a position, or several along a curve when smoothing is on, and
 * RebuildMeshIfDirty turns the points whose delay has passed into ribbon quads. NewTrail supplies
 * a renderer with its own log sink, and DrawnTrail adds the points and builds the mesh in one go.
 * Ages come from the host's clock, so a test that depends on them steps the host by chosen
 * amounts.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Game.Tests.Board.Effects;

public sealed class TrailTests
{
    /// <summary>
    /// Compared with the whole logged message, so the two must change together.
    /// </summary>
    private const string FullRing = "Consider increase maxPointsCount";

    [Fact]
    public void AFullRingDropsItsOldestPointAndSaysSoOnlyOnce()
    {
        using var host = new HeadlessHost();
        var (trail, sink) = NewTrail(capacity: 5);
        for (int i = 1; i <= 6; i++)
            trail.AddPoint(new Vector2(i, 0f));

        // Six points into five places push out the first, and reading starts at the oldest one
        // left.
        Assert.Equal([2f, 3f, 4f, 5f, 6f], HeldX(trail));
        Assert.Single(sink.MessagesAt(LogLevel.Warning), FullRing);

        // A trail fed every frame keeps overwriting; the log does not fill up with it.
        for (int i = 7; i <= 200; i++)
            trail.AddPoint(new Vector2(i, 0f));
        Assert.Equal([196f, 197f, 198f, 199f, 200f], HeldX(trail));
        Assert.Single(sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void ATrailWithNoRoomHoldsNothingDrawsNothingAndSaysSoOnce()
    {
        using var host = new HeadlessHost();
        var (trail, sink) = NewTrail(capacity: 0);
        // A capacity of zero must not break the index arithmetic of the ring, however often a
        // point is added.
        for (int i = 0; i < 50; i++)
            trail.AddPoint(new Vector2(i, i));
        host.Step();
        trail.RebuildMeshIfDirty(new VertexHelper());

        Assert.False(trail.HasPoint);
        Assert.Empty(trail.MeshVertices);
        Assert.Single(sink.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData(10, new[] { 1, 1, 10, 10, 10 })]
    [InlineData(4, new[] { 1, 1, 4, 4 })]
    [InlineData(1, new[] { 1, 1, 1 })]
    public void SmoothingPutsPointsOnTheCurveFromTheThirdPositionOn(int segments, int[] storedPerAdd)
    {
        using var host = new HeadlessHost();
        // Large enough that the ring does not fill, as a full ring would keep its count and hide
        // how many points each call stored.
        var (trail, _) = NewTrail(capacity: 100);
        trail.bezierMode = UITraineeRenderer.BezierType.Quick;
        trail.bezierSegmentsPerCurve = segments;
        var stored = new int[storedPerAdd.Length];
        for (int i = 0; i < storedPerAdd.Length; i++)
        {
            int before = trail.PointCount;
            // The positions zigzag, (0, 0), (10, 10), (20, 0), so that there is a bend to smooth.
            trail.AddPoint(new Vector2(i * 10f, (i % 2) * 10f));
            stored[i] = trail.PointCount - before;
        }

        Assert.Equal(storedPerAdd, stored);
        // The last point stored is always the position itself.
        Assert.Equal(new Vector2((storedPerAdd.Length - 1) * 10f, ((storedPerAdd.Length - 1) % 2) * 10f), trail.GetPoint(trail.PointCount - 1).position);
    }

    [Fact]
    public void APointIsDrawnFromItsDelayAtFractionZeroAndDroppedAfterItsLife()
    {
        using var host = new HeadlessHost();
        var (trail, _) = NewTrail(capacity: 8);
        trail.pointStartDelay = 0.125f;
        trail.pointLifetime = 0.25f;
        // Point ages are measured against this clock, so times are taken relative to the moment of
        // adding.
        float added = (float)host.Loop.Time.RealtimeSinceStartup;
        trail.AddPoint(new Vector2(0f, 0f));
        trail.AddPoint(new Vector2(10f, 0f));

        var drawn = new List<(float Time, float Fraction)>();
        bool dropped = false;
        float droppedAt = 0f;
        for (int frame = 0; frame < 40 && !dropped; frame++)
        {
            // Steps of 1/64 s add up exactly, so the edges of a point's life fall on frames.
            host.Step(1, 1f / 64f);
            float now = (float)host.Loop.Time.RealtimeSinceStartup - added;
            // The list of points to draw is filled during a rebuild, so one is forced in every
            // frame even if nothing else changed.
            trail.SetVerticesDirty();
            trail.RebuildMeshIfDirty(new VertexHelper());
            // Despite its name, lifetimePercent runs from 0 to 1.
            if (trail.PointsToDraw.Count > 0)
                drawn.Add((now, trail.PointsToDraw[0].lifetimePercent));
            if (!trail.HasPoint)
            {
                dropped = true;
                droppedAt = now;
            }
        }

        // Both ends are inclusive: drawing begins at 0.125 s, the 8th frame, and last happens at
        // 0.125 + 0.25 = 0.375 s, the 24th. The point is gone in the 25th.
        Assert.Equal(0.125f, drawn[0].Time);
        Assert.Equal(0f, drawn[0].Fraction);
        Assert.Equal(0.375f, drawn[^1].Time);
        Assert.Equal(1f, drawn[^1].Fraction);
        Assert.True(dropped);
        Assert.Equal(0.375f + (1f / 64f), droppedAt);
    }

    [Theory]
    [InlineData(false, UITraineeRenderer.JoinType.Bevel, 1)]
    [InlineData(false, UITraineeRenderer.JoinType.Miter, 1)]
    [InlineData(true, UITraineeRenderer.JoinType.Miter, 3)]
    [InlineData(true, UITraineeRenderer.JoinType.Bevel, 5)]
    public void AStraightTwoPointRibbonHasOneQuadPerSegmentAndJoin(bool caps, UITraineeRenderer.JoinType joins, int quads)
    {
        using var host = new HeadlessHost();
        var trail = DrawnTrail(caps, joins, new Vector2(0f, 0f), new Vector2(40f, 0f));

        // Each quad has four vertices of its own and two triangles, so 5 quads mean 20 vertices
        // and 30 indices.
        Assert.Equal(4 * quads, trail.MeshVertices.Count);
        Assert.Equal(6 * quads, trail.MeshIndices.Count);

        // On a straight ribbon no join moves a corner: every vertex lies on one of the two edges.
        Assert.All(trail.MeshVertices, vertex => Assert.Equal(1f, MathF.Abs(vertex.Position.Y), 4));
    }

    [Fact]
    public void ABentRibbonMitresItsCornerOrBevelsItWithAnExtraQuad()
    {
        using var host = new HeadlessHost();
        var points = new[] { new Vector2(0f, 0f), new Vector2(40f, 0f), new Vector2(40f, 40f) };
        var mitred = DrawnTrail(false, UITraineeRenderer.JoinType.Miter, points);
        var bevelled = DrawnTrail(false, UITraineeRenderer.JoinType.Bevel, points);

        // Two segments make 8 vertices. A mitre moves existing corners, whereas a bevel fills the
        // gap with a third quad, giving 12.
        Assert.Equal(8, mitred.MeshVertices.Count);
        Assert.Equal(12, bevelled.MeshVertices.Count);

        // The mitre meets the next segment at the outer and inner corner of the turn.
        var corners = mitred.MeshVertices.Skip(2).Take(2).Select(vertex => new Vector2(vertex.Position.X, vertex.Position.Y)).ToList();
        Assert.Contains(corners, corner => Vector2.Distance(corner, new Vector2(41f, -1f)) < 0.01f);
        Assert.Contains(corners, corner => Vector2.Distance(corner, new Vector2(39f, 1f)) < 0.01f);
    }

    /// <summary>
    /// Paths with a segment of no or almost no length, or with a full reversal. Directions and
    /// mitres divide by lengths that approach zero here, which could yield NaN or infinity.
    /// </summary>
    public static TheoryData<Vector2[]> Degenerate => new()
    {
        new[] { new Vector2(5f, 5f), new Vector2(5f, 5f) },
        new[] { new Vector2(0f, 0f), new Vector2(20f, 0f), new Vector2(20f, 0f), new Vector2(20f, 0f), new Vector2(40f, 10f) },
        new[] { new Vector2(0f, 0f), new Vector2(30f, 0f), new Vector2(0f, 0f) },
        new[] { new Vector2(0f, 0f), new Vector2(0.0001f, 0f), new Vector2(10f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void StandingStillOrTurningRightBackNeverGivesABrokenVertex(Vector2[] points)
    {
        using var host = new HeadlessHost();
        foreach (var joins in new[] { UITraineeRenderer.JoinType.Bevel, UITraineeRenderer.JoinType.Miter })
        {
            var trail = DrawnTrail(true, joins, points);
            Assert.All(trail.MeshVertices, vertex => Assert.True(float.IsFinite(vertex.Position.X) && float.IsFinite(vertex.Position.Y), $"vertex {vertex.Position}"));
        }
    }

    [Fact]
    public void TheRibbonFadesAndThinsAlongItsLifeAndShowsTheCapsOfItsPicture()
    {
        using var host = new HeadlessHost();
        var (trail, _) = NewTrail(capacity: 16);
        trail.lineThickness = 10f;
        trail.lineCaps = true;
        trail.lineJoins = UITraineeRenderer.JoinType.Miter;
        trail.alphaOverLifetimeCurve = Marovelle.Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 0f);
        trail.thicknessOverLifetimeCurve = Marovelle.Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 0f);
        trail.pointStartDelay = 0f;
        trail.pointLifetime = 1f;
        trail.AddPoint(new Vector2(0f, 0f));
        // Half a second of a one second life passes between the two points, so they lie at
        // fractions 0.5 and 0 of the curves.
        host.Step(1, 0.5f);
        trail.AddPoint(new Vector2(50f, 0f));
        trail.RebuildMeshIfDirty(new VertexHelper());

        // The older end is half-way through its life: half as opaque, and its edge half as far out.
        var vertices = trail.MeshVertices;
        // The first four vertices belong to the start cap, so the next four are the line itself:
        // two at the older end, then two at the newer.
        var middle = vertices.Skip(4).Take(4).ToList();
        // Half of 255 is 127.5. The edge lies at half the thickness of 10, which is 5, and half of
        // that is 2.5.
        Assert.Equal(128, middle[0].Color.A, 2f);
        Assert.Equal(255, middle[2].Color.A, 2f);
        Assert.Equal(-2.5f, middle[0].Position.Y, 2);

        // Without a picture the start cap runs over the left half of the texture and the end cap over the right.
        Assert.Equal(0f, vertices[0].Uv0.X);
        Assert.Equal(0.5f, vertices[2].Uv0.X);
        Assert.Equal(1f, vertices[^2].Uv0.X);
    }

    /// <summary>
    /// Lists the stored x positions from the oldest point to the newest.
    /// </summary>
    private static float[] HeldX(UITraineeRenderer trail)
    {
        var xs = new float[trail.PointCount];
        for (int i = 0; i < xs.Length; i++)
            xs[i] = trail.GetPoint(i).position.X;
        return xs;
    }

    /// <summary>
    /// Builds the mesh in the same frame the points are added. That needs a delay of 0, or no point
    /// would be due yet, and the long life keeps age from playing a part.
    /// </summary>
    private static UITraineeRenderer DrawnTrail(bool caps, UITraineeRenderer.JoinType joins, params Vector2[] points)
    {
        var (trail, _) = NewTrail(capacity: 32);
        trail.lineCaps = caps;
        trail.lineJoins = joins;
        trail.pointStartDelay = 0f;
        trail.pointLifetime = 10f;
        foreach (var point in points)
            trail.AddPoint(point);
        trail.RebuildMeshIfDirty(new VertexHelper());
        return trail;
    }

    /// <summary>
    /// The rectangle has no size and its pivot at the origin, so mesh positions can be compared
    /// directly with the points added. The capacity is set before the first point, and each trail
    /// logs to a sink of its own, so warning counts cover that trail only.
    /// </summary>
    private static (UITraineeRenderer Trail, CapturingLogSink Sink) NewTrail(int capacity)
    {
        var sink = new CapturingLogSink();
        var rect = RectTransform.Create("Trail");
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        var trail = rect.SceneObject.AddComponent<UITraineeRenderer>();
        trail.maxPointsCount = capacity;
        trail.Log = new Logger(sink);
        return (trail, sink);
    }
}
