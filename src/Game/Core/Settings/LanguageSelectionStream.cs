using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Core.Settings;

/// <summary>
/// The codes of the five language buttons, each passed only when it differs from the current language at
/// the click. The comparison is made once per click, before any listener hears it: the first listener
/// changes the language, and a later one must still hear the code.
/// </summary>
public sealed class LanguageSelectionStream : ILanguageSelectionStream
{
    public const string ButtonLangEnId = "ButtonEn";
    public const string ButtonLangDeId = "ButtonDe";
    public const string ButtonLangFrId = "ButtonFr";
    public const string ButtonLangItId = "ButtonIt";
    public const string ButtonLangSpId = "ButtonSp";

    private readonly Localizer _localizer;
    private readonly (Button Button, string Code)[] _buttons;
    private IObservable<string>? _codes;

    public LanguageSelectionStream(
        Localizer localizer,
        [Inject(Id = ButtonLangEnId)] Button english,
        [Inject(Id = ButtonLangDeId)] Button german,
        [Inject(Id = ButtonLangFrId)] Button french,
        [Inject(Id = ButtonLangItId)] Button italian,
        [Inject(Id = ButtonLangSpId)] Button spanish)
    {
        _localizer = localizer;
        _buttons =
        [
            (english, Languages.English),
            (german, Languages.German),
            (french, Languages.French),
            (italian, Languages.Italian),
            (spanish, Languages.Spanish),
        ];
    }

    public IDisposable Subscribe(IObserver<string> observer)
    {
        _codes ??= _buttons.Select(entry => entry.Button.OnClickAsObservable().Select(_ => entry.Code))
            .Merge()
            .Where(code => code != _localizer.CurrentLanguage)
            .Publish()
            .RefCount();
        return _codes.Subscribe(observer);
    }
}
