
namespace Marovelle.Puzzle.Levels;

/// <summary>The selected level; replays the current one to late subscribers.</summary>
public interface ILevelSelectedStream : IObservable<Level>
{
    /// <summary>Selects the first level the player has to play.</summary>
    void SelectFirstLevel();
}
