using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.World;

/// <summary>
/// A 2D hit shape in its object's local space, moved by <see cref="Offset"/>. On an interface object the
/// world is the screen (pixels, y up) and local space is its rectangle's, so a shape can limit where a
/// graphic takes hits; on a world object it follows the object's <see cref="WorldTransform"/>. A disabled
/// collider, or one whose placement is squashed to nothing, overlaps no point.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The shape's centre in local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when <paramref name="worldPoint"/> (screen pixels, y up, for an interface object) lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled || !TryToLocal(worldPoint, out var local))
            return false;
        return ContainsLocalPoint(local - Offset);
    }

    /// <summary>True when <paramref name="point"/>, in local space about <see cref="Offset"/>, lies inside the shape.</summary>
    protected abstract bool ContainsLocalPoint(Vector2 point);

    private bool TryToLocal(Vector2 worldPoint, out Vector2 local)
    {
        if (GetComponent<RectTransform>() is { } rect)
            return rect.ScreenPointToLocalPoint(worldPoint, out local);
        if (GetComponent<WorldTransform>() is not { } transform)
        {
            // An object placed nowhere sits at the world's origin.
            local = worldPoint;
            return true;
        }

        bool isInvertible = Matrix3x2.Invert(transform.LocalToWorld, out var toLocal);
        local = isInvertible ? Vector2.Transform(worldPoint, toLocal) : default;
        return isInvertible;
    }
}
