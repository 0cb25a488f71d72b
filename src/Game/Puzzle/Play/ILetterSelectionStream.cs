
namespace Marovelle.Puzzle.Play;

/// <summary>Whether presses and swipes select letters (true) or a press asks to delete the pressed letter (false).</summary>
public interface ILetterSelectionStream : IObservable<bool>
{
}
