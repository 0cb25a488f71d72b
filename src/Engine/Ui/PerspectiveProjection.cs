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

    /// <summary>The projection the root canvas <paramref name="root"/> shows its tilted graphics with.</summary>
    public static PerspectiveProjection For(Canvas root) => For(
        root.RectTransform.GetFlattenedScreenBounds(),
        root.WorldCamera is { Orthographic: false } camera ? camera.FieldOfView : DefaultFieldOfView);

    /// <summary>The point's screen position and its perspective weight (its depth ratio, 1 on the screen plane).</summary>
    public Vector2 Project(Vector3 point, out float w)
    {
        w = MathF.Max(NearestDepthRatio, (Distance + point.Z) / Distance);
        return Center + ((new Vector2(point.X, point.Y) - Center) / w);
    }

    /// <summary>
    /// Where the line of sight through <paramref name="screenPoint"/> meets the plane of a rectangle placed by
    /// <paramref name="localToScreen"/>, in that rectangle's local space; false when the plane is seen edge-on
    /// or lies behind the eye.
    /// </summary>
    public bool TryUnproject(Vector2 screenPoint, in Matrix4x4 localToScreen, out Vector2 localPoint)
    {
        localPoint = default;
        var eye = new Vector3(Center, -Distance);
        var sight = new Vector3(screenPoint, 0f) - eye;
        var origin = localToScreen.Translation;
        var normal = Vector3.Cross(new Vector3(localToScreen.M11, localToScreen.M12, localToScreen.M13), new Vector3(localToScreen.M21, localToScreen.M22, localToScreen.M23));
        float facing = Vector3.Dot(sight, normal);
        if (MathF.Abs(facing) < 1e-6f * sight.Length() * normal.Length() || !Matrix4x4.Invert(localToScreen, out var toLocal))
            return false;
        float along = Vector3.Dot(origin - eye, normal) / facing;
        if (along <= 0f)
            return false;
        var local = Vector3.Transform(eye + (sight * along), toLocal);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }
}
