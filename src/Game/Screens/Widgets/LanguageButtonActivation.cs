using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Screens.Widgets;

/// <summary>
/// The settings' language buttons: every one can be pressed except the current language's. The profile's language
/// is read from the logged profile, which replays it: the language stream does not, and may have passed it on
/// before this scene started listening.
/// </summary>
public sealed class LanguageButtonActivation : IInitializable, IDisposable
{
    private readonly IUserLoggedStream _loggedStream;
    private readonly IUserLanguageSelectedStream _languages;
    private readonly (Selectable Button, string Code)[] _buttons;
    private IDisposable? _dispose;

    public LanguageButtonActivation(
        IUserLoggedStream loggedStream,
        IUserLanguageSelectedStream languages,
        [Inject(Id = LanguageSelectionStream.ButtonLangEnId)] Button enButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangDeId)] Button deButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangFrId)] Button frButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangItId)] Button itButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangSpId)] Button spButton)
    {
        _loggedStream = loggedStream;
        _languages = languages;
        _buttons =
        [
            (enButton, Languages.English),
            (deButton, Languages.German),
            (frButton, Languages.French),
            (itButton, Languages.Italian),
            (spButton, Languages.Spanish),
        ];
    }

    public void Initialize() => _dispose = _loggedStream.Select(static user => user.UserLanguage).Merge(_languages).Subscribe(code =>
    {
        foreach (var (button, buttonCode) in _buttons)
            button.Interactable = !string.Equals(buttonCode, code, StringComparison.Ordinal);
    });

    public void Dispose() => _dispose?.Dispose();
}
