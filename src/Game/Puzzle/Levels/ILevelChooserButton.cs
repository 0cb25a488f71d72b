
namespace Marovelle.Puzzle.Levels;

/// <summary>A level button of the level chooser.</summary>
public interface ILevelChooserButton : IChooserButton
{
}
