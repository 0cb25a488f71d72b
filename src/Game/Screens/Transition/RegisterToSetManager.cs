using Marovelle.Engine.Objects;

namespace Marovelle.Screens.Transition;

/// <summary>On the root of every decor set: hands the root to the set manager when it starts.</summary>
public sealed class RegisterToSetManager : Behaviour
{
    protected override void Start() => SetManager.Configure(SceneObject);
}
