
namespace Marovelle.Puzzle.Levels;

/// <summary>A difficulty button of a difficulty chooser group.</summary>
public interface IDifficultyChooserButton : IChooserButton
{
    /// <summary>The localisation term of the button's title label; the label shows it the next time it localises.</summary>
    void SetTitleTerm(string term);
}
