using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Screens.Widgets;

/// <summary>The settings' language buttons: every one can be pressed except the current language's.</summary>
public sealed class LanguageButtonActivation : IInitializable, IDisposable
{
    private readonly IUserLanguageSelectedStream _languages;
    private readonly (Selectable Button, string Code)[] _buttons;
    private IDisposable? _dispose;

    public LanguageButtonActivation(
        IUserLanguageSelectedStream languages,
        [Inject(Id = LanguageSelectionStream.ButtonLangEnId)] Button enButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangDeId)] Button deButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangFrId)] Button frButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangItId)] Button itButton,
        [Inject(Id = LanguageSelectionStream.ButtonLangSpId)] Button spButton)
    {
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

    public void Initialize() => _dispose = _languages.Subscribe(code =>
    {
        foreach (var (button, buttonCode) in _buttons)
            button.Interactable = !string.Equals(buttonCode, code, StringComparison.Ordinal);
    });

    public void Dispose() => _dispose?.Dispose();
}
