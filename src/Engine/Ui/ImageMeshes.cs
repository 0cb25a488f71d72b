/*
 * Builds the geometry for bordered and partly filled images by appending vertices to the caller's
 * VertexHelper. AddSliced lays a three by three grid whose borders FitBorders has first shrunk to
 * fit. AddFilled sends straight cuts to AddLinear and turning ones to AddRadial, which takes its
 * pivot and angles from RadialSetup and finds edge points with HitSquare. Fills are worked out in
 * a unit square, and Lerp maps each point to both the rectangle and the uv area, so the picture is
 * cut off rather than squeezed.
 */
using System.Numerics;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>The sliced and filled meshes of <see cref="Image"/>.</summary>
internal static class ImageMeshes
{
    /// <summary>
    /// Shared tolerance for near-zero values: squared corner distances, sweep angles in degrees,
    /// and ray direction components.
    /// </summary>
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>Nine quads; <paramref name="border"/> is in canvas units (left, bottom, right, top) and shrinks evenly when the rectangle is smaller than the borders.</summary>
    public static void AddSliced(VertexHelper helper, Rect rect, Sprite sprite, Vector4 border, bool fillCenter, Color32 color)
    {
        border = FitBorders(border, rect.Size);
        var uv = sprite.UvRect;
        var texture = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        // Uses the sprite's own pixel borders, not the fitted ones, so shrunken corners still show
        // their whole picture, only smaller.
        var uvBorderMin = new Vector2(sprite.Border.X, sprite.Border.Y) / texture;
        var uvBorderMax = new Vector2(sprite.Border.Z, sprite.Border.W) / texture;
        // Grid lines from low to high: a rectangle from 0 to 100 with borders 20 and 30 gives 0,
        // 20, 70, 100. Positions and uvs share indices, so the four arrays must keep the same
        // order.
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        Span<float> us = [uv.XMin, uv.XMin + uvBorderMin.X, uv.XMax - uvBorderMax.X, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + uvBorderMin.Y, uv.YMax - uvBorderMax.Y, uv.YMax];
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1)
                    continue;
                // Drops cells without area, such as the middle column when the borders use up the
                // whole width.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f)
                    continue;
                helper.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), color, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    public static void AddFilled(VertexHelper helper, Rect rect, Rect uv, FillMethod method, int origin, float amount, bool clockwise, Color32 color)
    {
        // A zero fill adds no vertices at all, so the image draws nothing.
        if (amount <= 0f)
            return;
        switch (method)
        {
            case FillMethod.Horizontal:
                AddLinear(helper, rect, uv, 0, origin == 1, amount, color);
                break;
            case FillMethod.Vertical:
                AddLinear(helper, rect, uv, 1, origin == 1, amount, color);
                break;
            default:
                // The mask wraps any origin into 0..3, the range RadialSetup expects: 5 becomes 1
                // and -1 becomes 3.
                AddRadial(helper, rect, uv, method, origin & 3, amount, clockwise, color);
                break;
        }
    }

    /// <summary>Shrinks opposite borders together where they would overlap in a rectangle of <paramref name="size"/>.</summary>
    public static Vector4 FitBorders(Vector4 border, Vector2 size)
    {
        // Both sides are scaled by one factor, which keeps their proportion: borders 30 and 10 in
        // a width of 20 become 15 and 5. A negative size counts as zero, and the check for a
        // positive sum avoids dividing by zero.
        float horizontal = border.X + border.Z;
        if (horizontal > size.X && horizontal > 0f)
        {
            float factor = Math.Max(0f, size.X) / horizontal;
            border.X *= factor;
            border.Z *= factor;
        }

        float vertical = border.Y + border.W;
        if (vertical > size.Y && vertical > 0f)
        {
            float factor = Math.Max(0f, size.Y) / vertical;
            border.Y *= factor;
            border.W *= factor;
        }

        return border;
    }

    /// <summary>
    /// Cuts along one axis, 0 for x and 1 for y. An amount of 0.25 keeps 0 to 0.25 from the start,
    /// or 0.75 to 1 from the end.
    /// </summary>
    private static void AddLinear(VertexHelper helper, Rect rect, Rect uv, int axis, bool isFromEnd, float amount, Color32 color)
    {
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (isFromEnd)
            min = min.With(axis, 1f - amount);
        else
            max = max.With(axis, amount);
        helper.AddQuad(Lerp(rect, min), Lerp(rect, max), color, Lerp(uv, min), Lerp(uv, max));
    }

    /// <summary>A fan from the turning point over the swept part of the unit square, mapped onto the rectangle.</summary>
    private static void AddRadial(VertexHelper helper, Rect rect, Rect uv, FillMethod method, int origin, float amount, bool clockwise, Color32 color)
    {
        (var center, float startDegrees, float totalDegrees) = RadialSetup(method, origin);
        float direction = clockwise ? -1f : 1f;
        // RadialSetup gives the clockwise start, so a counter-clockwise fill of a partial arc must
        // begin at its other end: for Radial90 at origin 0, 90 becomes 0. A full circle begins at
        // the same edge either way.
        if (!clockwise && totalDegrees < 360f)
            startDegrees -= totalDegrees;
        float sweep = amount * totalDegrees;

        // At most six entries are used: the start, up to four corners and the end.
        Span<Vector2> points = stackalloc Vector2[7];
        int count = 0;
        points[count++] = HitSquare(center, startDegrees);
        Span<float> cornerSweeps = stackalloc float[4];
        Span<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        Span<int> order = [0, 1, 2, 3];
        for (int i = 0; i < 4; i++)
        {
            var offset = corners[i] - center;
            if (offset.LengthSquared() < DirectionEpsilon)
            {
                // The pivot sits on this corner, as in Radial90, so it has no direction; the huge
                // value keeps it out of the outline.
                cornerSweeps[i] = float.MaxValue;
                continue;
            }

            float angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
            // Degrees travelled from the start in the fill direction. The remainder keeps its
            // sign, so negatives gain 360: clockwise from -90, the corner at 135 gives -225, then
            // 135.
            float relative = ((angle - startDegrees) * direction) % 360f;
            cornerSweeps[i] = relative < 0f ? relative + 360f : relative;
        }

        // Insertion sort of corner indices by sweep; the fan needs its outline points in the order
        // the sweep passes them.
        for (int i = 1; i < 4; i++)
        {
            for (int j = i; j > 0 && cornerSweeps[order[j]] < cornerSweeps[order[j - 1]]; j--)
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
        }

        for (int i = 0; i < 4; i++)
        {
            float relative = cornerSweeps[order[i]];
            // Corners at the very start or end are left out because HitSquare already supplies
            // those points. A half Radial360 fill from the bottom sweeps 180 degrees and takes the
            // corners at 45 and 135, not those at 225 and 315.
            if (relative > DirectionEpsilon && relative < sweep - DirectionEpsilon)
                points[count++] = corners[order[i]];
        }

        points[count++] = HitSquare(center, startDegrees + (direction * sweep));

        // Indices are offset by the vertices already in the helper, so the fan can follow other
        // geometry.
        int centerIndex = helper.CurrentVertCount;
        helper.AddVert(new Vector3(Lerp(rect, center), 0f), color, Lerp(uv, center));
        for (int i = 0; i < count; i++)
            helper.AddVert(new Vector3(Lerp(rect, points[i]), 0f), color, Lerp(uv, points[i]));
        for (int i = 0; i < count - 1; i++)
            helper.AddTriangle(centerIndex, centerIndex + 1 + i, centerIndex + 2 + i);
    }

    /// <summary>The turning point in the unit square, the clockwise start angle (degrees, counter-clockwise from +x) and the full sweep.</summary>
    private static (Vector2 Center, float StartDegrees, float TotalDegrees) RadialSetup(FillMethod method, int origin) => method switch
    {
        FillMethod.Radial90 => origin switch
        {
            0 => (new Vector2(0, 0), 90f, 90f),
            1 => (new Vector2(0, 1), 0f, 90f),
            2 => (new Vector2(1, 1), -90f, 90f),
            _ => (new Vector2(1, 0), 180f, 90f),
        },
        FillMethod.Radial180 => origin switch
        {
            0 => (new Vector2(0.5f, 0), 180f, 180f),
            1 => (new Vector2(0, 0.5f), 90f, 180f),
            2 => (new Vector2(0.5f, 1), 0f, 180f),
            _ => (new Vector2(1, 0.5f), -90f, 180f),
        },
        _ => origin switch
        {
            0 => (new Vector2(0.5f, 0.5f), -90f, 360f),
            1 => (new Vector2(0.5f, 0.5f), 180f, 360f),
            2 => (new Vector2(0.5f, 0.5f), 90f, 360f),
            _ => (new Vector2(0.5f, 0.5f), 0f, 360f),
        },
    };

    /// <summary>Where a ray from <paramref name="center"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 HitSquare(Vector2 center, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(radians);
        float dy = MathF.Sin(radians);
        // Rounding leaves a tiny cosine at 90 degrees. With the pivot on the left edge, a slightly
        // negative one would make the ray leave at once, giving the pivot instead of the top edge.
        if (MathF.Abs(dx) < DirectionEpsilon)
            dx = 0f;
        if (MathF.Abs(dy) < DirectionEpsilon)
            dy = 0f;
        // Each axis gives the distance to the side the ray heads for, and the smaller one is
        // reached first. From the middle at 45 degrees both are about 0.707, which lands on the
        // corner (1, 1).
        float t = float.MaxValue;
        if (dx != 0f)
            t = Math.Min(t, ((dx > 0f ? 1f : 0f) - center.X) / dx);
        if (dy != 0f)
            t = Math.Min(t, ((dy > 0f ? 1f : 0f) - center.Y) / dy);
        var point = center + (new Vector2(dx, dy) * Math.Max(0f, t));
        // Removes rounding overshoot, so mapped points stay within the rectangle and the sprite's
        // uv area.
        return Vector2.Clamp(point, Vector2.Zero, Vector2.One);
    }

    private static Vector2 Lerp(Rect rect, Vector2 t) => rect.Min + (rect.Size * t);
}
