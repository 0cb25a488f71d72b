using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Injection;

/// <summary>
/// Set on a scene by the code that builds it: the installers of the scene's context, in the order
/// they run. Installers that are components of the scene (holding the objects set on them) are
/// added here like any other. Several of these in one scene run in hierarchy order.
/// </summary>
public sealed class SceneContext : Component
{
    /// <summary>The scene's installers, run in this order when the scene has been built.</summary>
    public List<IInstaller> Installers { get; } = [];
}
