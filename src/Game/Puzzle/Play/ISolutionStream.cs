
namespace Marovelle.Puzzle.Play;

/// <summary>The scene's one <see cref="Solution"/>, emitted again after every change; keeps no value for late subscribers.</summary>
public interface ISolutionStream : IObservable<Solution>
{
    /// <summary>Whether the letters of an entry leave the grid; when they stay, their tiles stay selectable.</summary>
    bool LettersLeaveTheBoard => true;
}
