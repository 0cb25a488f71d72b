using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Scenes;

/// <summary>The menu view (view 1): the difficulty list of every world and the level list of the chosen difficulty.</summary>
public static class MenuViewBuilder
{
    /// <summary>Builds the menu's tree on the view's object and returns what the level-design installer finds in it.</summary>
    public static LevelDesignSceneObjects Build(RectTransform view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var difficulties = view.Fill("DifficultyList");
        var levels = view.Fill("LevelList");
        return new LevelDesignSceneObjects
        {
            LevelButtonsRoot = levels.SceneObject,
            DifficultyGroupRoot = difficulties.SceneObject,
            ResetLevelButtons = [],
            NextLevelButtons = [],
            BackToDifficultyButtons = [],
        };
    }
}
