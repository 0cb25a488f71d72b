/*
 * Turns the points held in the ring into a ribbon mesh whenever the graphic is filled.
 * OnPopulateMesh readies the texture corners, picks the points alive now, makes quads of them,
 * then joins each quad to its successor and writes it out. The steps hand over their results
 * through the reused lists _pointsToDraw and _segments and the corner arrays, so BuildSegments
 * needs both the points and the corners ready before it runs.
 */
using System.Globalization;
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Board.Effects;

public sealed partial class UITraineeRenderer
{
    /// <summary>Joins sharper than this keep their mitre.</summary>
    public const float MinMiterJoin = 0.2617994f;

    /// <summary>Bevels sharper than this pull their outer corner in.</summary>
    public const float MinBevelNiceJoin = 0.5235988f;

    /// <summary>The most vertices one ribbon may have; a larger one is not drawn.</summary>
    public const int MaximumVertices = 64000;

    // Points closer than a quarter of the ribbon's width (and at least a unit) draw no segment between them: a
    // followed object that stands still adds the same place every frame, smoothing bunches points just after
    // each position, and quads much shorter than they are wide pile up into bright blots, while a segment of
    // no length has no direction to build a quad from at all.
    private const float ShortestSegmentShare = 0.25f;

    private readonly List<DrawingPointData> _pointsToDraw = [];
    private readonly List<Segment> _segments = [];
    /// <summary>
    /// The four arrays share one corner order, which must match p0 to p3 of a segment: start at low
    /// V, start at high V, end at high V, end at low V.
    /// </summary>
    private readonly Vector2[] _startUvs = new Vector2[4];
    private readonly Vector2[] _middleUvs = new Vector2[4];
    private readonly Vector2[] _endUvs = new Vector2[4];
    private readonly Vector2[] _fullUvs = new Vector2[4];
    private Sprite? _usingActiveSprite;
    private bool _hasUvs;

    /// <summary>The drawing points of the last fill, oldest first.</summary>
    public IReadOnlyList<DrawingPointData> PointsToDraw => _pointsToDraw;

    protected override void OnPopulateMesh(VertexHelper helper)
    {
        // There is no ring before the first point, and a ring without room has length 0, which the
        // modulo in CollectPointsToDraw could not divide by.
        if (_points is null || _points.Length == 0)
            return;
        UpdateUvs();
        CollectPointsToDraw(Now);
        BuildSegments();
        for (int i = 0; i < _segments.Count; i++)
        {
            // Join comes before Output because it may move the far corners of segment i in the
            // list; the other way round the unmoved corners would be written.
            if (i < _segments.Count - 1)
                Join(helper, i);
            Output(helper, _segments[i]);
        }

        // Clearing drops the whole ribbon rather than cutting it short. A quad costs 4 vertices
        // and a bevel 4 more: 3 points without caps make 2 quads and 1 join, 12 vertices.
        if (helper.CurrentVertCount > MaximumVertices)
        {
            _log?.Error("Max Verticies size is 64000, current mesh vertcies count is [" + helper.CurrentVertCount.ToString(CultureInfo.InvariantCulture) + "] - Cannot Draw");
            helper.Clear();
        }
    }

    private static Vector2 SafeNormalize(Vector2 vector)
    {
        // Dividing by a length near zero would give huge or NaN components; the zero vector makes
        // a quad built from it collapse to no width.
        float length = vector.Length();
        return length > 1e-5f ? vector / length : Vector2.Zero;
    }

    private static Vector2 At(in MeshVertex vertex) => new(vertex.Position.X, vertex.Position.Y);

    private static void Output(VertexHelper helper, in Segment segment)
    {
        // Indices count on from the vertices already in the helper, so quads written earlier keep
        // theirs.
        int start = helper.CurrentVertCount;
        helper.AddVert(segment.p0);
        helper.AddVert(segment.p1);
        helper.AddVert(segment.p2);
        helper.AddVert(segment.p3);
        helper.AddTriangle(start, start + 1, start + 2);
        helper.AddTriangle(start + 2, start + 3, start);
    }

    private void CollectPointsToDraw(float now)
    {
        _pointsToDraw.Clear();
        var size = relativeSize ? RectTransform.Rect.Size : Vector2.One;
        var pivot = RectTransform.Pivot;
        var points = _points!;
        // A thickness of 20 asks for 5 units between points; a thickness of 2 would ask for 0.5,
        // so the floor of 1 applies.
        float shortest = MathF.Max(1f, lineThickness * ShortestSegmentShare);
        float shortestSquared = shortest * shortest;
        for (int i = 0; i < _nbPoints; i++)
        {
            var point = points[(_startPoint + i) % points.Length];
            // LateUpdate removes expired points only from the old end, so one can remain behind a
            // longer-lived point and has to be skipped here.
            if (point.creationTime + point.startDelay > now || point.creationTime + point.lifeTime < now)
                continue;
            // With relativeSize, (0.75, 0.5) in a 200 by 100 rectangle with a centred pivot
            // becomes (150, 50) - (100, 50) = (50, 0).
            var local = (point.position * size) - (size * pivot);
            // Measured from the last point kept, not the last one read, so small steps add up
            // until they reach far enough.
            if (_pointsToDraw.Count > 0 && Vector2.DistanceSquared(_pointsToDraw[^1].position, local) < shortestSquared)
                continue;
            // The life includes the delay, so the delay comes off both parts: with a life of 0.2
            // and a delay of 0.1, a point 0.15 s old is at 0.05 / 0.1 = 0.5. Without drawn life it
            // counts as finished, which avoids dividing by zero.
            float drawnLife = point.lifeTime - point.startDelay;
            float fraction = drawnLife > 0f ? (now - point.creationTime - point.startDelay) / drawnLife : 1f;
            _pointsToDraw.Add(new DrawingPointData(local, fraction));
        }
    }

    private void BuildSegments()
    {
        _segments.Clear();
        int count = _pointsToDraw.Count;
        // Fewer than two points give no segment. Caps sit first and last in the list so that Join
        // treats them as neighbours: two points with caps give Start, Middle, End.
        for (int i = 1; i < count; i++)
        {
            var a = _pointsToDraw[i - 1];
            var b = _pointsToDraw[i];
            if (i == 1 && lineCaps)
                _segments.Add(CreateLineCap(a, b, SegmentType.Start));
            _segments.Add(CreateSegment(a.position, b.position, a.lifetimePercent, b.lifetimePercent, SegmentType.Middle));
            if (i == count - 1 && lineCaps)
                _segments.Add(CreateLineCap(a, b, SegmentType.End));
        }
    }

    private Segment CreateLineCap(DrawingPointData a, DrawingPointData b, SegmentType type)
    {
        // A cap is a quad half the ribbon's width long, laid beyond the end point in line with its
        // segment; one lifetime for both ends keeps it from tapering.
        var reach = SafeNormalize(b.position - a.position) * (lineThickness / 2f);
        switch (type)
        {
            case SegmentType.Start:
                return CreateSegment(a.position - reach, a.position, a.lifetimePercent, a.lifetimePercent, SegmentType.Start);
            case SegmentType.End:
                return CreateSegment(b.position, b.position + reach, b.lifetimePercent, b.lifetimePercent, SegmentType.End);
            default:
                _log?.Error("Bad SegmentType passed in to CreateLineCap. Must be SegmentType.Start or SegmentType.End");
                return default;
        }
    }

    /// <summary>A quad from a to b whose long edges stay parallel to it, one at a's half-width and one at b's.</summary>
    private Segment CreateSegment(Vector2 a, Vector2 b, float fromLife, float toLife, SegmentType type)
    {
        // This is the direction from a to b turned a quarter. For (0, 0) to (10, 0) at thickness 2
        // and full width it is (0, 1), so p0 to p3 are (0, -1), (0, 1), (10, 1), (10, -1).
        var across = SafeNormalize(new Vector2(a.Y - b.Y, b.X - a.X)) * (lineThickness / 2f);
        var atA = across * Thickness(fromLife);
        var atB = across * Thickness(toLife);
        var uvs = type switch
        {
            SegmentType.Start => _startUvs,
            SegmentType.End => _endUvs,
            SegmentType.Full => _fullUvs,
            _ => _middleUvs,
        };
        var fromColor = VertexColor(fromLife);
        var toColor = VertexColor(toLife);
        return new Segment
        {
            p0 = new MeshVertex(new Vector3(a - atA, 0f), fromColor, uvs[0]),
            p1 = new MeshVertex(new Vector3(a + atB, 0f), fromColor, uvs[1]),
            p2 = new MeshVertex(new Vector3(b + atB, 0f), toColor, uvs[2]),
            p3 = new MeshVertex(new Vector3(b - atA, 0f), toColor, uvs[3]),
        };
    }

    private void Join(VertexHelper helper, int index)
    {
        if (lineJoins is not (JoinType.Bevel or JoinType.Miter))
            return;
        var current = _segments[index];
        var next = _segments[index + 1];
        // Both directions point away from the corner, so a straight run has angle pi and a fold
        // nears 0. Turning from +X to +Y, back is (-1, 0) and onward (0, 1): the angle is pi / 2
        // and side is -1.
        var back = At(current.p1) - At(current.p2);
        var onward = At(next.p2) - At(next.p1);
        var backDirection = SafeNormalize(back);
        var onwardDirection = SafeNormalize(onward);
        // Rounding can push the dot product just past 1, where Acos gives NaN.
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(backDirection, onwardDirection), -1f, 1f));
        float cross = (backDirection.X * onwardDirection.Y) - (backDirection.Y * onwardDirection.X);
        float side = cross >= 0f ? 1f : -1f;

        // A full reversal (angle 0) gives an endless mitre, which the length checks below turn away.
        float mitre = lineThickness / (2f * MathF.Tan(angle / 2f));
        // At a right angle and thickness 2 the mitre is 2 / (2 * 1) = 1, so both edges must be
        // longer than 2 units. The limit keeps a moved corner from passing the near end of a short
        // quad.
        bool fits = mitre < back.Length() / 2f && mitre < onward.Length() / 2f;
        if (lineJoins == JoinType.Miter && fits && angle > MinMiterJoin)
        {
            // The far corners move in opposite directions: in that turn at (10, 0), p2 goes from
            // (10, 1) to (9, 1) and p3 from (10, -1) to (11, -1). Segment is a struct, so the
            // changed copy must be stored back.
            current.p2 = current.p2 with { Position = new Vector3(At(current.p2) - (backDirection * mitre * side), 0f) };
            current.p3 = current.p3 with { Position = new Vector3(At(current.p3) + (backDirection * mitre * side), 0f) };
            _segments[index] = current;
            return;
        }

        if (fits && angle > MinBevelNiceJoin && side < 0f)
        {
            current.p2 = current.p2 with { Position = new Vector3(At(current.p2) - (backDirection * mitre * side), 0f) };
            _segments[index] = current;
        }

        // Bridges the far edge of this segment and the near edge of the next, starting from p2 as
        // moved above.
        Output(helper, new Segment { p0 = current.p2, p1 = current.p3, p2 = next.p0, p3 = next.p1 });
    }

    private float Thickness(float life) => thicknessOverLifetimeCurve?.Evaluate(life) ?? 1f;

    private Color32 VertexColor(float life) => Color.WithAlpha(alphaOverLifetimeCurve?.Evaluate(life) ?? 1f).ToColor32();

    /// <summary>Works the texture points out again when the sprite changed (every fill when there is none).</summary>
    private void UpdateUvs()
    {
        // The cache goes by object identity: the corners stay as they are while the same sprite
        // object is active.
        var sprite = ActiveSprite;
        if (sprite is not null && _hasUvs && ReferenceEquals(sprite, _usingActiveSprite))
            return;
        _usingActiveSprite = sprite;
        _hasUvs = true;
        Vector2 topLeft, bottomLeft, topCenterLeft, topCenterRight, bottomCenterLeft, bottomCenterRight, topRight, bottomRight;
        if (sprite is null)
        {
            (topLeft, bottomLeft) = (new(0f, 0f), new(0f, 1f));
            (topCenterLeft, topCenterRight) = (new(0.5f, 0f), new(0.5f, 0f));
            (bottomCenterLeft, bottomCenterRight) = (new(0.5f, 1f), new(0.5f, 1f));
            (topRight, bottomRight) = (new(1f, 0f), new(1f, 1f));
        }
        else
        {
            var outer = sprite.UvRect;
            var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
            // Borders are in pixels and become texture fractions here. A texture 100 wide, used
            // whole with side borders of 20, has inner edges at 0.2 and 0.8: the start cap shows 0
            // to 0.2, each middle quad 0.2 to 0.8, the end cap 0.8 to 1.
            var innerMin = outer.Min + (new Vector2(sprite.Border.X, sprite.Border.Y) * texel);
            var innerMax = outer.Max - (new Vector2(sprite.Border.Z, sprite.Border.W) * texel);
            (topLeft, bottomLeft) = (outer.Min, new(outer.XMin, outer.YMax));
            (topCenterLeft, topCenterRight) = (innerMin, new(innerMax.X, innerMin.Y));
            (bottomCenterLeft, bottomCenterRight) = (new(innerMin.X, innerMax.Y), innerMax);
            (topRight, bottomRight) = (new(outer.XMax, outer.YMin), outer.Max);
        }

        Fill(_startUvs, topLeft, bottomLeft, bottomCenterLeft, topCenterLeft);
        Fill(_middleUvs, topCenterLeft, bottomCenterLeft, bottomCenterRight, topCenterRight);
        Fill(_endUvs, topCenterRight, bottomCenterRight, bottomRight, topRight);
        Fill(_fullUvs, topLeft, bottomLeft, bottomRight, topRight);
    }

    private static void Fill(Vector2[] set, Vector2 first, Vector2 second, Vector2 third, Vector2 fourth)
    {
        set[0] = first;
        set[1] = second;
        set[2] = third;
        set[3] = fourth;
    }
}
