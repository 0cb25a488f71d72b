
namespace Marovelle.Puzzle.Play;

/// <summary>The word being built, one change at a time; fed by presses and swipes on the letter tiles.</summary>
public interface IWordStream : IObservable<GameStream.WordChanged>
{
    /// <summary>A press on a tile: its copy of its cell and its grid position (column, row).</summary>
    void ClickOnLetter(Cell cellInfo, int posX, int posY);

    /// <summary>The pointer, while pressed, entered a tile.</summary>
    void SwipeOnLetter(Cell cellInfo, int posX, int posY);
}
