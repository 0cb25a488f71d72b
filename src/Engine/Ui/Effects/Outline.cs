using System.Numerics;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Engine.Ui.Effects;

/// <summary>A shadow drawn four times, at (±x, ±y) of the effect distance, so the shape gets a rim.</summary>
public class Outline : Shadow
{
    protected override void AddCopies(List<MeshVertex> stream, int original)
    {
        var distance = EffectDistance;
        InsertCopy(stream, original, new Vector2(distance.X, distance.Y));
        InsertCopy(stream, original, new Vector2(distance.X, -distance.Y));
        InsertCopy(stream, original, new Vector2(-distance.X, distance.Y));
        InsertCopy(stream, original, new Vector2(-distance.X, -distance.Y));
    }
}
