
namespace Marovelle.Puzzle.Levels;

/// <summary>One request for a level: a level button of a difficulty, the next level, or the first level of a design to play.</summary>
internal readonly record struct LevelRequest(LevelRequest.RequestKind Kind, Difficulty? Difficulty, int Index, LevelDesign? Design)
{
    public static LevelRequest Next => new(RequestKind.Next, null, -1, null);

    public static LevelRequest Button(Difficulty difficulty, int index) => new(RequestKind.Button, difficulty, index, null);

    public static LevelRequest First(LevelDesign design) => new(RequestKind.First, null, -1, design);

    public enum RequestKind
    {
        Button,
        Next,
        First,
    }
}
