using Marovelle.Engine.Time;

namespace Marovelle.Engine.Objects;

/// <summary>
/// A component with an enabled flag and the frame hooks. While enabled and on an active object it
/// gets <see cref="Start"/> once before its first update, then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame (steps 4, 5 and 8 of the frame).
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the behaviour takes part in the frame; toggling it calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
                return;
            _enabled = value;
            if (!IsAwake || !SceneObject.ActiveInHierarchy)
                return;
            if (value)
                RunEnable();
            else
                RunDisable();
        }
    }

    /// <summary>True while OnEnable has run more recently than OnDisable.</summary>
    public bool IsEnabledInLoop { get; private set; }

    /// <summary>True once <see cref="Start"/> ran.</summary>
    public bool IsStarted { get; private set; }

    public override bool IsActiveAndEnabled => base.IsActiveAndEnabled && _enabled;

    internal void RunEnable()
    {
        if (IsEnabledInLoop)
            return;
        IsEnabledInLoop = true;
        GameLoop.Current.Behaviours.Register(this);
        OnEnable();
    }

    internal void RunDisable()
    {
        if (!IsEnabledInLoop)
            return;
        IsEnabledInLoop = false;
        GameLoop.Current.Behaviours.Unregister(this);
        OnDisable();
    }

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal override void RunDestroy()
    {
        RunDisable();
        base.RunDestroy();
    }

    /// <summary>Runs each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, in the start step of the first frame the behaviour is enabled in.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame in the update step.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every frame in the late-update step.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the behaviour stops taking part in the frame.</summary>
    protected virtual void OnDisable()
    {
    }
}
