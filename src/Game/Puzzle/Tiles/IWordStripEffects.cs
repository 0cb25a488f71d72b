using System.Reactive;
using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>The rewards the word strip launches for a played word.</summary>
public interface IWordStripEffects
{
    /// <summary>A bonus star that flies from the strip to <paramref name="target"/>; signals once when it arrives (or at once without one).</summary>
    IObservable<Unit> FlyBonusStar(RectTransform strip, RectTransform target);

    /// <summary>The small congratulation after a found word.</summary>
    void EmitCongratulationsSmall();

    /// <summary>A cloud puff over the strip for a bonus word found again; it releases itself.</summary>
    void BurstCloudExplosion(RectTransform strip);
}
