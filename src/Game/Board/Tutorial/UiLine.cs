/*
 * Draws a polyline as one quad per pair of neighbouring points. SetPoints stores the points and
 * marks the vertices dirty, and OnPopulateMesh later turns them into triangles with the current
 * Width and Color. Fewer than two points give no geometry.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Board.Tutorial;

/// <summary>An interface graphic that draws connected segments of one width through points of its own rectangle's space.</summary>
public sealed class UiLine : Graphic
{
    private readonly List<Vector2> _points = [];

    /// <summary>The line's width in interface units.</summary>
    public float Width { get; set; } = 24f;

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points.Clear();
        for (int i = 0; i < points.Count; i++)
            _points.Add(points[i]);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper helper)
    {
        ArgumentNullException.ThrowIfNull(helper);
        var color = Color.ToColor32();
        float half = Width * 0.5f;
        for (int i = 1; i < _points.Count; i++)
        {
            var from = _points[i - 1];
            var to = _points[i];
            var along = to - from;
            float length = along.Length();
            // Skips coinciding points, whose near-zero length would break the divisions below.
            if (length < 1e-4f)
                continue;
            // From (0, 0) to (100, 0) with width 24, side is (0, 12) and extend is (12, 0), so the
            // quad spans (-12, -12) to (112, 12). Lengthening both ends by half the width makes
            // neighbouring quads overlap at a bend instead of leaving a notch.
            var side = new Vector2(-along.Y, along.X) / length * half;
            var extend = along / length * half;
            int first = helper.CurrentVertCount;
            helper.AddVert(new Vector3(from - side - extend, 0f), color, Vector2.Zero);
            helper.AddVert(new Vector3(from + side - extend, 0f), color, new Vector2(0f, 1f));
            helper.AddVert(new Vector3(to + side + extend, 0f), color, Vector2.One);
            helper.AddVert(new Vector3(to - side + extend, 0f), color, new Vector2(1f, 0f));
            helper.AddTriangle(first, first + 1, first + 2);
            helper.AddTriangle(first + 2, first + 3, first);
        }
    }
}
