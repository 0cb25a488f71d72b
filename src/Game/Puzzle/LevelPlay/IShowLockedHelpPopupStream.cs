using System.Reactive;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>Requests for the locked-board help pop-up.</summary>
public interface IShowLockedHelpPopupStream : IObservable<Unit>
{
}
