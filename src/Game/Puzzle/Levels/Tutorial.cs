
namespace Marovelle.Puzzle.Levels;

/// <summary>The tutorial a level starts with.</summary>
public enum Tutorial
{
    None = 0,
    BaseSimple = 1,
    BaseSimpleAndPopup = 2,
}
