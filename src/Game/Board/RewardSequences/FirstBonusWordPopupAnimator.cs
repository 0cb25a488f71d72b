using System.Globalization;
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Effects;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Popups;
using Marovelle.Screens.Widgets;

namespace Marovelle.Board.RewardSequences;

/// <summary>
/// The first bonus word's pop-up: a star pops in and the gauge of the bonus step fills. Continue sends the star
/// back, a bonus star flies out of the pop-up to the bonus button, the backdrop brightens and the pop-up closes.
/// The pop-up shows the board's bonus button as <see cref="_bonusStarTarget"/> at the same screen place, since
/// the board itself is only a capture while the pop-up is up.
/// </summary>
public sealed class FirstBonusWordPopupAnimator : Behaviour
{
    public const float PopDuration = 0.41666666f;
    public const float SettleDuration = 0.1f;
    public const float BurstAt = 0.46666667f;
    public const float GaugeDuration = 0.7f;
    public const float LaunchDuration = 0.2f;
    public const float BrightenDuration = 0.25f;

    public RectTransform _starRoot = null!;
    public RectTransform _starRootFrom = null!;
    public UserGraphicProgressionBehavior _progression = null!;
    public UserGraphicProgressionBehavior _starProgression = null!;
    public Text _desc = null!;
    public Text _valueText = null!;
    public Button _continueButton = null!;
    public PopupsController _popupsController = null!;
    public RectTransform _bonusStarTarget = null!;
    public Graphic _capture = null!;

    /// <summary>The board's own bonus button, whose screen place <see cref="_bonusStarTarget"/> takes while the pop-up shows.</summary>
    public RectTransform? _bonusButtonOnBoard;

    /// <summary>The shade over the capture, cleared with the backdrop's brightening and put back when the pop-up closes.</summary>
    public Graphic? _shade;

    private float _lastKnownProgression;
    private Color? _shadeColor;

    [Inject]
    public void CreateStream(IUserBonusWordsProgressionStream progressionStream, IRemoteConfigStream remoteConfigStream)
    {
        ArgumentNullException.ThrowIfNull(progressionStream);
        ArgumentNullException.ThrowIfNull(remoteConfigStream);
        progressionStream.Subscribe(step => _lastKnownProgression = step.current / (float)(step.end - step.begin)).AddTo(this);
        remoteConfigStream.Subscribe(config =>
        {
            _valueText.Value = string.Format(CultureInfo.CurrentCulture, RewardFlightAnimation.WonFormat, config.GetBonusWordsBonusValue());
            _desc.Value = string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Gameboard.BonusWordTutoPopInDesc, config.GetBonusWordProgressionForValue(0).end, _valueText.Value);
        }).AddTo(this);
        _continueButton.OnClick.Select(_ => ContinueChain()).Switch().Subscribe(_ => _popupsController.Exit()).AddTo(this);
    }

    /// <summary>The gauge's target: the share of the bonus step found so far.</summary>
    public float LastKnownProgression => _lastKnownProgression;

    protected override void OnEnable()
    {
        PlaceBonusStarTarget();
        _progression.Progression = 0f;
        _starProgression.Progression = 0f;
        var sequence = StarPop(_starRoot, _starRootFrom, keepSiblingIndex: false).InsertCallback(BurstAt, Burst);
        sequence.Append(Tween.To(() => _progression.Progression, value => _progression.Progression = value, _lastKnownProgression, GaugeDuration).SetTarget(_progression));
        sequence.Play();
    }

    /// <summary>
    /// The star's entry, not yet playing: from nothing on <paramref name="from"/>'s anchor point it grows past its
    /// size on the way back to its place, then settles. Moved there and back, it ends as the last child of its
    /// parent (drawn above its siblings) unless <paramref name="keepSiblingIndex"/>.
    /// </summary>
    public static Sequence StarPop(RectTransform star, RectTransform from, bool keepSiblingIndex)
    {
        ArgumentNullException.ThrowIfNull(star);
        var place = star.AnchoredPosition;
        int index = star.SceneObject.SiblingIndex;
        MoveOnto(star, from);
        if (keepSiblingIndex)
            star.SceneObject.SetSiblingIndex(index);
        star.LocalScale = Vector3.Zero;
        return new Sequence()
            .Insert(0f, star.ScaleTo(new Vector3(1.41f, 1.41f, 1f), PopDuration))
            .Insert(0f, star.AnchorPosTo(place, PopDuration))
            .Insert(PopDuration, star.ScaleTo(new Vector3(1f, 1f, 1f), SettleDuration));
    }

    protected override void OnDisable()
    {
        _bonusStarTarget.SceneObject.SetActive(false);
        _capture.Color = Color.White;
        if (_shade is not null && _shadeColor is { } color)
            _shade.Color = color;
        _shadeColor = null;
    }

    private void PlaceBonusStarTarget()
    {
        _bonusStarTarget.SceneObject.SetActive(_bonusButtonOnBoard is not null);
        if (_bonusButtonOnBoard is null)
            return;
        var parent = _bonusStarTarget.ParentRect!;
        _bonusStarTarget.SetParent(_bonusButtonOnBoard, keepScreenPlace: false);
        _bonusStarTarget.AnchoredPosition = Vector2.Zero;
        _bonusStarTarget.LocalScale = Vector3.One;
        _bonusStarTarget.SetParent(parent, keepScreenPlace: true);
    }

    /// <summary><paramref name="star"/> moved onto <paramref name="from"/>'s anchor point and back under its own parent at that screen place.</summary>
    private static void MoveOnto(RectTransform star, RectTransform from)
    {
        var parent = star.ParentRect!;
        star.SetParent(from, keepScreenPlace: false);
        star.AnchoredPosition = Vector2.Zero;
        star.SetParent(parent, keepScreenPlace: true);
    }

    private void Burst()
    {
        if (AnimationPrefabBuilder.Instance is { } pool)
            pool.InstantiateExplosionStar(true).SceneObject.GetComponent<RectTransform>()!.SetParent(_starRoot, keepScreenPlace: false);
    }

    /// <summary>The star goes back, the bonus star flies to the bonus button, the backdrop brightens; emits when it has.</summary>
    private IObservable<Unit> ContinueChain() => Observable.Defer(() =>
    {
        var place = _starRoot.AnchoredPosition;
        MoveOnto(_starRoot, _starRootFrom);
        var source = _starRoot.AnchoredPosition;
        _starRoot.AnchoredPosition = place;
        var launch = new Sequence()
            .Insert(0f, _starRoot.ScaleTo(new Vector3(0.4f, 0.4f, 1f), LaunchDuration))
            .Insert(0f, _starRoot.AnchorPosTo(source, LaunchDuration));
        var launched = Observable.Create<Unit>(observer =>
        {
            launch.OnComplete(() =>
            {
                _starRoot.AnchoredPosition = place;
                Tween.To(() => _starProgression.Progression, value => _starProgression.Progression = value, _lastKnownProgression, GaugeDuration).SetTarget(_starProgression);
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            });
            launch.Play();
            return () => { };
        });
        var flight = launched.SelectMany(_ => FlyBonusStar());
        var brightened = Observable.Create<Unit>(observer =>
        {
            _capture.ColorTo(Color.White, BrightenDuration).OnComplete(() =>
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            });
            // The shade's colour is the style's; it is read here and given back when the pop-up closes.
            _shadeColor ??= _shade?.Color;
            _shade?.FadeTo(0f, BrightenDuration);
            return () => { };
        });
        // The pop-up closes once the backdrop has brightened and the bonus star has reached its button, so the
        // flight is seen whole over the board it leads back to.
        return brightened.CombineLatest(flight, static (done, _) => done).Take(1);
    });

    private IObservable<Unit> FlyBonusStar()
    {
        _starRoot.LocalScale = Vector3.Zero;
        if (AnimationPrefabBuilder.Instance is not { } pool)
            return Observable.Return(Unit.Default);
        var star = pool.InstantiateBonusStar();
        star.SceneObject.GetComponent<RectTransform>()!.SetParent(_starRootFrom, keepScreenPlace: false);
        return star.Play(_bonusStarTarget).Take(1).Do(_ =>
        {
            pool.Release(star, 0f);
            new Sequence()
                .Append(_bonusStarTarget.ScaleTo(new Vector3(0.7f, 0.7f, 1f), 0.3f))
                .Append(_bonusStarTarget.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.15f))
                .Append(_bonusStarTarget.ScaleTo(new Vector3(0.9f, 0.9f, 1f), 0.1f))
                .Append(_bonusStarTarget.ScaleTo(new Vector3(1f, 1f, 1f), 0.8f))
                .Play();
        });
    }
}
