
namespace Marovelle.Core.Settings;

/// <summary>The language codes the player chooses with the language buttons, other than the current one.</summary>
public interface ILanguageSelectionStream : IObservable<string>
{
}
