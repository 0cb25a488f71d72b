using Marovelle.Engine.Animation;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Runs its object's animator only while the watched graphic is drawn. At start the animator runs exactly
/// when <see cref="HasAnimationToPlay"/>; the first report, at the end of the first frame, then takes over.
/// </summary>
public sealed class AnimatorCullTesterBehavior : CullTesterBehavior
{
    private Animator? _animator;

    /// <summary>Whether the animator runs from the start, before the first report.</summary>
    public bool HasAnimationToPlay { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _animator = SceneObject.GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (_animator is not null)
            _animator.Enabled = HasAnimationToPlay;
    }

    protected override bool OnCullChanged(bool culled)
    {
        if (_animator is not null)
            _animator.Enabled = !culled;
        return true;
    }
}
