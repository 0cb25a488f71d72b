using System.Numerics;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>Shows its object while the board is locked (no hidden word can be traced any more), growing and turning it in.</summary>
public sealed class GameLockedActivationBehaviour : UiBehaviour
{
    public const float PopDuration = 0.3f;
    private const float PopTurn = 30f;

    private IDisposable? _subscription;
    private Vector3 _restScale = Vector3.One;
    private float _restAngle;

    [Inject]
    public void Init(IGameboardStateStream gameboardStateStream, ILetterSelectionStream letterSelectionStream)
    {
        _restScale = RectTransform.LocalScale;
        _restAngle = RectTransform.LocalEulerAngles.Z;
        _subscription = GameLocking.IsLocked(gameboardStateStream, letterSelectionStream).Subscribe(SceneObject.SetActive);
    }

    protected override void OnEnable()
    {
        var rect = RectTransform;
        rect.LocalScale = Vector3.Zero;
        rect.LocalEulerAngles = new Vector3(0f, 0f, PopTurn);
        rect.ScaleTo(_restScale, PopDuration).SetTarget(this);
        rect.RotateTo(_restAngle, PopDuration).SetTarget(this);
    }

    protected override void OnDestroy() => _subscription?.Dispose();
}

/// <summary>The locked signal of the board: a playing board (selection on) on which no hidden word can be traced.</summary>
internal static class GameLocking
{
    public static IObservable<bool> IsLocked(IGameboardStateStream boards, ILetterSelectionStream selection) =>
        boards.CombineLatest(selection, static (board, isSelecting) => isSelecting && !board.playable);
}
