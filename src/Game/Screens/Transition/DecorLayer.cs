using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.World;

namespace Marovelle.Screens.Transition;

/// <summary>
/// One layer of a decor set, placed at <see cref="Rest"/> in the world. The set's clips move it by an
/// "offset" from there (two curves, world units), so every layer of a set rises, sinks and settles together
/// whatever its own place.
/// </summary>
public sealed class DecorLayer : Component, IClipAnimatable
{
    public const string OffsetProperty = "offset";

    public Vector2 Rest { get; set; }

    public ClipBinding? BindClipProperty(string property)
    {
        if (property != OffsetProperty)
            return null;
        var transform = SceneObject.GetOrAddComponent<WorldTransform>();
        return ClipBinding.ForValues(values =>
        {
            var offset = new Vector2(values[0], values.Length > 1 ? values[1] : 0f);
            transform.LocalPosition = Rest + offset;
        });
    }
}
