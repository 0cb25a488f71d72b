
namespace Marovelle.Core.Profile;

/// <summary>The distance the player has travelled, for the current language's level design; replayed.</summary>
public interface IUserProgressionStream : IObservable<int>
{
}
