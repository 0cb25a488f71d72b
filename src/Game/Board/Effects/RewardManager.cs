using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// Shows the scene's congratulations by kind. The launchers are the direct children of this object, taken
/// once at its start in child order; the first child of a kind wins and a later one is skipped with a
/// warning. A kind without a launcher is not an error: its stream gives one value at once.
/// </summary>
public sealed class RewardManager : Behaviour
{
    private readonly Dictionary<RewardType, RewardLauncher> _rewardEmitters = [];
    private Logger? _log;

    /// <summary>
    /// Shows the reward of <paramref name="type"/> at its default scale; the stream gives one value and
    /// completes at the first frame its clip is found stopped, or during subscription when the scene has no
    /// launcher of that kind.
    /// </summary>
    public IObservable<Unit> Emit(RewardType type)
    {
        if (!_rewardEmitters.TryGetValue(type, out var launcher))
            return Observable.Return(Unit.Default);
        if (launcher.SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.LocalScale = launcher.defaultScale;
        return launcher.Emit();
    }

    [Inject]
    private void Construct(Logger log) => _log = log;

    protected override void Start() => LauncherRegistry.Fill(SceneObject, _rewardEmitters, static launcher => launcher.type, _log, "Duplicate Reward Emitter type not allowed {0}");
}
