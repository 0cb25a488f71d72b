using System.Numerics;

namespace Marovelle.Engine.Ui;

/// <summary>
/// How a canvas shows graphics tilted out of the screen's plane: seen from an eye in front of the canvas
/// centre, at the distance where the canvas height fills the field of view. A point at depth z (pixels, away
/// from the viewer) shrinks towards the centre by <c>distance / (distance + z)</c>; points on the screen
/// plane stay where they are, so a flat graphic draws exactly as without perspective.
/// </summary>
internal readonly record struct PerspectiveProjection(Vector2 Center, float Distance)
{
    /// <summary>The field of view a canvas without a perspective camera is seen with, in degrees.</summary>
    public const float DefaultFieldOfView = 60f;

    // A point right up to the eye would blow up; nearer points are held at a tenth of the distance.
    private const float NearestDepthRatio = 0.1f;

    public static PerspectiveProjection For(Rect screenArea, float fieldOfViewDegrees)
    {
        float halfAngle = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * (MathF.PI / 360f);
        return new PerspectiveProjection(screenArea.Center, screenArea.Height * 0.5f / MathF.Tan(halfAngle));
    }

    /// <summary>The point's screen position and its perspective weight (its depth ratio, 1 on the screen plane).</summary>
    public Vector2 Project(Vector3 point, out float w)
    {
        w = MathF.Max(NearestDepthRatio, (Distance + point.Z) / Distance);
        return Center + ((new Vector2(point.X, point.Y) - Center) / w);
    }
}
