namespace Marovelle.Engine.Scenes;

/// <summary>Builds the objects of one scene of the build. Scenes are code: each sets its objects' values.</summary>
public interface ISceneFactory
{
    /// <summary>The scene's name.</summary>
    string Name { get; }

    /// <summary>Creates the scene's objects; root objects made here join <paramref name="scene"/>.</summary>
    void Build(Scene scene);
}
