using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Engine.Localization;

namespace Marovelle.Core.Settings;

/// <summary>
/// The profile's language, then each language chosen once the profile is known: the choice switches the
/// localizer, re-selects the profile's statistics and is saved at once (so a quit before any other save
/// keeps it). Shared while subscribed, no replay.
/// </summary>
public sealed class UserLanguageSelectedStream : IUserLanguageSelectedStream
{
    private readonly IUserLoggedStream _loggedStream;
    private readonly ILanguageSelectionStream _languageSelectionStream;
    private readonly Localizer _localizer;
    private IObservable<string>? _observable;

    public UserLanguageSelectedStream(IUserLoggedStream loggedStream, ILanguageSelectionStream languageSelectionStream, Localizer localizer)
    {
        _loggedStream = loggedStream;
        _languageSelectionStream = languageSelectionStream;
        _localizer = localizer;
    }

    public IDisposable Subscribe(IObserver<string> observer)
    {
        _observable ??= _languageSelectionStream
            .WithLatestFrom(_loggedStream, (code, user) => (code, user))
            .Select(choice => Apply(choice.code, choice.user))
            .Merge(_loggedStream.Select(user => user.UserLanguage))
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }

    private string Apply(string code, User user)
    {
        _localizer.SetLanguage(code);
        user.UserLanguageChanged();
        user.SaveData();
        return user.UserLanguage;
    }
}
