
namespace Marovelle.Core.Settings;

/// <summary>The profile's language code, then each language the player chooses.</summary>
public interface IUserLanguageSelectedStream : IObservable<string>
{
}
