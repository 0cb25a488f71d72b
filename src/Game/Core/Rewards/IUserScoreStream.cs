
namespace Marovelle.Core.Rewards;

/// <summary>The outcome of every finished level, once the level is marked won in the profile.</summary>
public interface IUserScoreStream : IObservable<ScoreForLevel>
{
}
