/*
 * Makes a state's behaviours and clip sampler on demand, so that animators sharing one controller
 * do not share them; Enter calls EnsureBehaviours before it notifies the behaviours.
 */
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>What one animator keeps per state: its own behaviour instances and its bound clip.</summary>
    private sealed class StateRuntime(AnimatorState state)
    {
        private StateMachineBehaviour[]? _behaviours;
        private ClipSampler? _sampler;

        public AnimatorState State { get; } = state;

        /// <summary>
        /// Empty, not null, until EnsureBehaviours has run.
        /// </summary>
        public StateMachineBehaviour[] Behaviours => _behaviours ?? [];

        public void EnsureBehaviours()
        {
            // Entering the state again keeps the same instances.
            if (_behaviours is not null)
                return;
            var factories = State.BehaviourFactories;
            _behaviours = new StateMachineBehaviour[factories.Count];
            for (int i = 0; i < factories.Count; i++)
                _behaviours[i] = factories[i]();
        }

        /// <summary>
        /// The first call fixes clip and root; later arguments are ignored.
        /// </summary>
        public ClipSampler SamplerFor(AnimationClip clip, SceneObject root) => _sampler ??= new ClipSampler(clip, root);
    }
}
