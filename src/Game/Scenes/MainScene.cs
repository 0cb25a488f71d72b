using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;

namespace Marovelle.Scenes;

/// <summary>The main scene: the eight full-screen views and the view manager that switches between them.</summary>
public sealed class MainScene : ISceneFactory
{
    public string Name => "Main";

    public void Build(Scene scene)
    {
        _ = new SceneObject("Views");
    }
}
