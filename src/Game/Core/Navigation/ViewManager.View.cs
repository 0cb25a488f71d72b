using Marovelle.Engine.Ui;

namespace Marovelle.Core.Navigation;

public sealed partial class ViewManager
{
    /// <summary>
    /// One view as the scene sets it: its canvas, its camera and its controller (may be absent), with the two
    /// input flags that switching and blocking compute on copies. Two views are equal when canvas, camera and
    /// controller are the same objects; the flags are not compared.
    /// </summary>
    public readonly struct View : IEquatable<View>
    {
        public readonly Canvas canvas;

        public readonly ViewCamera camera;

        public readonly ViewBehavior? behavior;

        private readonly bool _globalRaycastDisabled;

        private readonly bool _localRaycastDisabled;

        public View(Canvas canvas, ViewCamera camera, ViewBehavior? behavior)
            : this(canvas, camera, behavior, false, false)
        {
        }

        private View(Canvas canvas, ViewCamera camera, ViewBehavior? behavior, bool globalRaycastDisabled, bool localRaycastDisabled)
        {
            this.canvas = canvas;
            this.camera = camera;
            this.behavior = behavior;
            _globalRaycastDisabled = globalRaycastDisabled;
            _localRaycastDisabled = localRaycastDisabled;
        }

        /// <summary>True when neither the global block nor the view's own block is set.</summary>
        public bool AcceptsInput => !_globalRaycastDisabled && !_localRaycastDisabled;

        public View WithGlobalRaycastDisabled(bool disabled) => new(canvas, camera, behavior, disabled, _localRaycastDisabled);

        public View WithLocalRaycastDisabled(bool disabled) => new(canvas, camera, behavior, _globalRaycastDisabled, disabled);

        public bool Equals(View other) =>
            ReferenceEquals(canvas, other.canvas) && ReferenceEquals(camera, other.camera) && ReferenceEquals(behavior, other.behavior);

        public override bool Equals(object? obj) => obj is View other && Equals(other);

        public override int GetHashCode()
        {
            unchecked
            {
                int hash = canvas?.GetHashCode() ?? 0;
                hash = (hash * 397) ^ (camera?.GetHashCode() ?? 0);
                return (hash * 397) ^ (behavior?.GetHashCode() ?? 0);
            }
        }

        public static bool operator ==(View left, View right) => left.Equals(right);

        public static bool operator !=(View left, View right) => !left.Equals(right);
    }
}
