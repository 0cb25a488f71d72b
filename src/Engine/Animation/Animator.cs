using System.Reactive.Subjects;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object in the animation step of every frame, on
/// scaled time unless <see cref="UseUnscaledTime"/>. Code drives it through parameters and triggers
/// and hears about states through <see cref="StateEntered"/> and <see cref="StateExited"/> (or state
/// behaviours). The default state is entered on the first animation step after the animator is
/// enabled with a controller. At most one transition is taken per frame. A disabled animator keeps
/// its state and parameters and stands still. Unknown parameter names are ignored.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<int, int> _parameterIndexByHash = [];
    private AnimatorController? _controller;
    private float[] _values = [];
    private StateRuntime[] _states = [];
    private int _current = -1;
    private int _leaving = -1;
    private double _leavingRemaining;
    private double _stateTime;
    private bool _isFirstFrameInState;
    private AnimatorRunner? _runner;
    private Subject<AnimatorStateInfo>? _entered;
    private Subject<AnimatorStateInfo>? _exited;

    /// <summary>The state machine; setting it resets the parameters and starts again from the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies the time of every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>True while a state is still leaving after a transition with a duration.</summary>
    public bool IsInTransition => _leaving >= 0;

    /// <summary>Emits each state entered, in the animation step that enters it.</summary>
    public IObservable<AnimatorStateInfo> StateEntered => _entered ??= new Subject<AnimatorStateInfo>();

    /// <summary>Emits each state left, in the animation step that ends its leaving.</summary>
    public IObservable<AnimatorStateInfo> StateExited => _exited ??= new Subject<AnimatorStateInfo>();

    /// <summary>A stable hash of a state or parameter name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char character in name)
                hash = (hash ^ character) * 16777619;
            return (int)hash;
        }
    }

    /// <summary>The state playing now; a default value before the first state is entered.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) => _current < 0 ? default : InfoOf(_current);

    internal void Advance(GameTime time)
    {
        if (_controller is null || _states.Length == 0)
            return;
        if (_current < 0)
        {
            Enter(0);
            return;
        }

        double delta = (UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        _stateTime += delta * _states[_current].State.Speed;
        _isFirstFrameInState = false;
        if (_leaving >= 0)
        {
            _leavingRemaining -= delta;
            if (_leavingRemaining <= 0)
                FinishLeaving();
        }

        if (_leaving < 0 && FindTransition() is { } transition)
        {
            Take(transition);
            return;
        }

        Sample(_current);
        NotifyUpdate(_current);
    }

    protected override void OnEnable()
    {
        _runner = AnimatorRunner.For(GameLoop.Current);
        _runner.Animators.Add(this);
    }

    protected override void OnDisable() => _runner?.Animators.Remove(this);

    protected override void OnDestroy()
    {
        _entered?.OnCompleted();
        _exited?.OnCompleted();
    }

    private void Bind()
    {
        _parameterIndexByHash.Clear();
        _current = -1;
        _leaving = -1;
        if (_controller is null)
        {
            _values = [];
            _states = [];
            return;
        }

        var parameters = _controller.Parameters;
        _values = new float[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            _parameterIndexByHash[StringToHash(parameters[i].Name)] = i;
            _values[i] = parameters[i].DefaultValue;
        }

        _states = new StateRuntime[_controller.States.Count];
        for (int i = 0; i < _states.Length; i++)
            _states[i] = new StateRuntime(_controller.States[i]);
    }

    private AnimatorTransition? FindTransition()
    {
        var transitions = _controller!.Transitions;
        var current = _states[_current].State;
        for (int pass = 0; pass < 2; pass++)
        {
            // Transitions from any state are tried before those of the current state.
            bool fromAny = pass == 0;
            for (int i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                if ((transition.From is null) != fromAny)
                    continue;
                if (!fromAny && transition.From != current.Name)
                    continue;
                if (fromAny && transition.To == current.Name && !transition.CanTransitionToSelf)
                    continue;
                if (IsSatisfied(transition))
                    return transition;
            }
        }

        return null;
    }

    private bool IsSatisfied(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime(_current) < transition.ExitTime)
            return false;
        // Indexed, as a foreach over the read-only list would allocate an enumerator every frame.
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = _controller!.FindParameter(conditions[i].Parameter);
            if (index < 0 || !Holds(conditions[i], _values[index]))
                return false;
        }

        return true;
    }

    private static bool Holds(AnimatorCondition condition, float value) => condition.Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > condition.Threshold,
        AnimatorConditionMode.Less => value < condition.Threshold,
        AnimatorConditionMode.Equals => value == condition.Threshold,
        _ => value != condition.Threshold,
    };

    private void Take(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            int index = _controller!.FindParameter(condition.Parameter);
            if (_controller.Parameters[index].Type == AnimatorParameterType.Trigger)
                _values[index] = 0f;
        }

        int from = _current;
        if (transition.Duration > 0f)
        {
            _leaving = from;
            _leavingRemaining = transition.Duration;
        }
        else
        {
            NotifyExit(from);
        }

        Enter(_controller!.FindState(transition.To));
    }

    private void Enter(int index)
    {
        _current = index;
        _stateTime = 0;
        _isFirstFrameInState = true;
        Sample(index);
        var info = InfoOf(index);
        var runtime = _states[index];
        runtime.EnsureBehaviours();
        foreach (var behaviour in runtime.Behaviours)
        {
            if (_current != index)
                return;
            behaviour.OnStateEnter(this, info, 0);
        }

        _entered?.OnNext(info);
    }

    private void FinishLeaving()
    {
        int leaving = _leaving;
        _leaving = -1;
        NotifyExit(leaving);
    }

    private void NotifyExit(int index)
    {
        var info = InfoOf(index);
        foreach (var behaviour in _states[index].Behaviours)
            behaviour.OnStateExit(this, info, 0);
        _exited?.OnNext(info);
    }

    private void NotifyUpdate(int index)
    {
        if (_isFirstFrameInState)
            return;
        var info = InfoOf(index);
        foreach (var behaviour in _states[index].Behaviours)
            behaviour.OnStateUpdate(this, info, 0);
    }

    private void Sample(int index)
    {
        var runtime = _states[index];
        if (runtime.State.Clip is { } clip)
            runtime.SamplerFor(clip, SceneObject).Sample(_stateTime);
    }

    private float NormalizedTime(int index) => (float)(_stateTime / _states[index].State.Length);

    private AnimatorStateInfo InfoOf(int index)
    {
        var state = _states[index].State;
        float normalized = index == _current ? NormalizedTime(index) : 1f;
        return new AnimatorStateInfo(state.Name, state.NameHash, normalized, state.Length, state.Clip?.WrapMode == ClipWrapMode.Loop);
    }
}
