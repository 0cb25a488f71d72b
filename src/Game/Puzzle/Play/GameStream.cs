
namespace Marovelle.Puzzle.Play;

/// <summary>
/// The game scene's component around a level in play. Its value types are nested here; the
/// component's own streams live in further parts of this class.
/// </summary>
public sealed partial class GameStream
{
}
