using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>The effects of the board: the flower burst of a letter leaving for its hint slot, the star of a hint on a tile, the cloud puff of a revealed hint cell.</summary>
public interface ITileEffects
{
    /// <summary>A flower burst at <paramref name="screenPosition"/> (pixels, y up), sized by <paramref name="scale"/>.</summary>
    void EmitFrontFlower(Vector2 screenPosition, float scale);

    /// <summary>A star that bursts over <paramref name="tile"/>, drawn in <paramref name="frontRoot"/> and released at its end.</summary>
    void BurstExplosionStar(RectTransform tile, RectTransform? frontRoot);

    /// <summary>A cloud puff over <paramref name="at"/>, drawn in <paramref name="drawnIn"/> so that nothing clips it; released at its end.</summary>
    void BurstCloudExplosion(RectTransform at, RectTransform? drawnIn);
}

/// <summary>Trails behind flying objects.</summary>
public interface ITileTrails
{
    void AddTrainee(SceneObject follower);

    void RemoveTrainee(SceneObject follower);
}
