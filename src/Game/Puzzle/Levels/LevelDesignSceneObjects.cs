using Marovelle.Engine.Objects;

namespace Marovelle.Puzzle.Levels;

/// <summary>What the main scene sets on its level-design installer: the buttons and the chooser roots.</summary>
public sealed record LevelDesignSceneObjects
{
    public RxButton[]? ResetLevelButtons { get; init; }

    /// <summary>When unset, a restart is confirmed without asking.</summary>
    public RxButton? ConfirmResetButton { get; init; }

    /// <summary>When unset, a restart request waiting for its confirmation is never dismissed.</summary>
    public RxButton? DismissResetButton { get; init; }

    public RxButton[]? NextLevelButtons { get; init; }

    /// <summary>The object above the level chooser buttons.</summary>
    public SceneObject? LevelButtonsRoot { get; init; }

    /// <summary>The object above the difficulty chooser groups.</summary>
    public SceneObject? DifficultyGroupRoot { get; init; }

    public RxButton[]? BackToDifficultyButtons { get; init; }
}
