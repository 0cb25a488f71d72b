using System.Reactive;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>Requests for the hint-use confirmation pop-up, passed on unchanged.</summary>
public interface IShowUseHintConfirmPopupStream : IObservable<Unit>, IObserver<Unit>
{
}
