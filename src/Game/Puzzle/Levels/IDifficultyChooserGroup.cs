
namespace Marovelle.Puzzle.Levels;

/// <summary>A group of difficulty buttons (one world) with its title.</summary>
public interface IDifficultyChooserGroup
{
    IReadOnlyList<IDifficultyChooserButton> Buttons { get; }

    /// <summary>The localisation term of the group's title label.</summary>
    void SetTitleTerm(string term);
}
