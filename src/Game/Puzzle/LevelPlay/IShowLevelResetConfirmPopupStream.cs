using System.Reactive;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>Requests for the restart confirmation pop-up.</summary>
public interface IShowLevelResetConfirmPopupStream : IObservable<Unit>, IObserver<Unit>
{
}
