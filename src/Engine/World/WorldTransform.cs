using System.Numerics;
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.World;

/// <summary>
/// The placement of an object in the world, in world units, y up: position, turn (degrees, counter-clockwise)
/// and scale, relative to the nearest object above with a world transform. View cameras look at the world
/// through it and sprite renderers draw by it. Worked out on demand; nothing is cached, so moving a parent
/// moves its children at once.
/// </summary>
public sealed class WorldTransform : Component
{
    public Vector2 LocalPosition { get; set; }

    /// <summary>The turn about the object's position, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>The nearest world transform on an object above, or null.</summary>
    public WorldTransform? ParentTransform
    {
        get
        {
            for (var current = SceneObject.Parent; current is not null; current = current.Parent)
            {
                var transform = current.GetComponent<WorldTransform>();
                if (transform is not null)
                    return transform;
            }

            return null;
        }
    }

    /// <summary>Local space to world units, through every transform above.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale)
                * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(LocalPosition);
            return ParentTransform is { } parent ? local * parent.LocalToWorld : local;
        }
    }

    /// <summary>The object's position in world units.</summary>
    public Vector2 Position => LocalToWorld.Translation;
}
