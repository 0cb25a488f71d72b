using TutorialKind = Marovelle.Puzzle.Levels.Tutorial;

namespace Marovelle.Board.Tutorial;

/// <summary>The start tutorials of new games that the player has not seen yet, once the welcome is over and the gameboard is in.</summary>
public interface ITutorialReadyStream : IObservable<TutorialKind>
{
    bool HasSeenTuto(TutorialKind tutorial);

    void SetSeenTuto(TutorialKind tutorial);
}
