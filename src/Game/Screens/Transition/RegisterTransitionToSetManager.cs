using Marovelle.Engine.Objects;

namespace Marovelle.Screens.Transition;

/// <summary>On the curtain's root: hands the curtain's animator to the set manager when it starts.</summary>
public sealed class RegisterTransitionToSetManager : Behaviour
{
    protected override void Start() => SetManager.ConfigureTransition(SceneObject);
}
