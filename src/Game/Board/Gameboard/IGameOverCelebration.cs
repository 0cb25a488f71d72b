using System.Reactive;

namespace Marovelle.Board.Gameboard;

/// <summary>The congratulation at the end of a level; signals once its animation is over.</summary>
public interface IGameOverCelebration
{
    IObservable<Unit> Celebrate();
}
