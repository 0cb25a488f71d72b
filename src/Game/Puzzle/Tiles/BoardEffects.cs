using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Effects;
using Marovelle.Board.Gameboard;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// The board's effects on the scene's effect services: flower bursts from the particle manager, stars,
/// puffs and the bonus star from the effect pool, trails from the trail manager, congratulations from the
/// reward manager. A service the scene lacks shows nothing, and whatever waits for it goes on at once.
/// </summary>
public sealed class BoardEffects : ITileEffects, ITileTrails, IWordStripEffects, IGameOverCelebration
{
    private readonly ParticleManager? _particles;
    private readonly AnimationPrefabBuilder? _pool;
    private readonly MultipleTraineeManager? _trails;
    private readonly RewardManager? _rewards;

    public BoardEffects(
        ParticleManager? particles = null,
        AnimationPrefabBuilder? pool = null,
        MultipleTraineeManager? trails = null,
        RewardManager? rewards = null)
    {
        _particles = particles;
        _pool = pool;
        _trails = trails;
        _rewards = rewards;
    }

    public void EmitFrontFlower(Vector2 screenPosition, float scale) =>
        _particles?.Emit(ParticleType.FrontFlower, new Vector3(screenPosition, 0f), scale);

    public void BurstExplosionStar(RectTransform tile, RectTransform? frontRoot)
    {
        if (_pool is null)
            return;
        var star = _pool.InstantiateExplosionStar(true);
        PlaceOver(star.SceneObject.GetComponent<RectTransform>(), tile, frontRoot);
    }

    public void BurstCloudExplosion(RectTransform at, RectTransform? drawnIn)
    {
        if (_pool is null)
            return;
        var puff = _pool.InstantiateCloudExplosion(true);
        PlaceOver(puff.SceneObject.GetComponent<RectTransform>(), at, drawnIn);
    }

    public void BurstCloudExplosion(RectTransform strip) => BurstCloudExplosion(strip, null);

    public void AddTrainee(SceneObject follower) => _trails?.AddTrainee(follower);

    public void RemoveTrainee(SceneObject follower) => _trails?.RemoveTrainee(follower);

    public IObservable<Unit> FlyBonusStar(RectTransform strip, RectTransform target)
    {
        if (_pool is null)
            return Observable.Return(Unit.Default);
        var star = _pool.InstantiateBonusStar();
        if (star.SceneObject.GetComponent<RectTransform>() is { } rect)
            PlaceOver(rect, strip, null);
        return star.Play(target).Take(1).DefaultIfEmpty(Unit.Default).Finally(() => _pool.Release(star, 0f));
    }

    public void EmitCongratulationsSmall() => _rewards?.Emit(RewardType.CongratulationsSmall).Take(1).Subscribe();

    public IObservable<Unit> Celebrate() => _rewards?.Emit(RewardType.Congratulations).Take(1).DefaultIfEmpty(Unit.Default) ?? Observable.Return(Unit.Default);

    /// <summary>Sits the effect on <paramref name="at"/>, then moves it to <paramref name="drawnIn"/> keeping its place, so it draws above what would clip it.</summary>
    private static void PlaceOver(RectTransform? effect, RectTransform at, RectTransform? drawnIn)
    {
        if (effect is null)
            return;
        effect.SceneObject.SetParent(at.SceneObject);
        effect.AnchorMin = new Vector2(0.5f);
        effect.AnchorMax = new Vector2(0.5f);
        effect.AnchoredPosition = Vector2.Zero;
        if (drawnIn is not null)
            effect.SetParentKeepingScreenPlace(drawnIn);
    }
}
