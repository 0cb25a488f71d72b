using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// The board's effects while the scene has no effect pool: bursts and trails show nothing, and a bonus star
/// arrives at once, so everything that waits for an effect goes on.
/// </summary>
public sealed class QuietBoardEffects : ITileEffects, ITileTrails, IWordStripEffects
{
    public void EmitFrontFlower(Vector2 screenPosition, float scale)
    {
    }

    public void BurstExplosionStar(RectTransform tile, RectTransform? frontRoot)
    {
    }

    public void BurstCloudExplosion(RectTransform at, RectTransform? drawnIn)
    {
    }

    public void AddTrainee(SceneObject follower)
    {
    }

    public void RemoveTrainee(SceneObject follower)
    {
    }

    public IObservable<Unit> FlyBonusStar(RectTransform strip, RectTransform target) => Observable.Return(Unit.Default);

    public void EmitCongratulationsSmall()
    {
    }

    public void BurstCloudExplosion(RectTransform strip)
    {
    }
}
