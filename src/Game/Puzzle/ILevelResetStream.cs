namespace Marovelle.Puzzle;

/// <summary>The level in play, each time the player restarts it.</summary>
public interface ILevelResetStream : IObservable<Level>
{
}
