namespace Marovelle.Puzzle;

/// <summary>A level button of the level chooser.</summary>
public interface ILevelChooserButton : IChooserButton
{
}
