using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Profile;

/// <summary>
/// The distance travelled, again after each finished level, each delivered profile and each language change,
/// once both the profile and the level design are known (a new level design, e.g. of another language, also
/// emits). A finished level is read from the score stream, which has marked it won, so the distance always
/// includes the level just won. Replayed, connected into "ProjectDisposable".
/// </summary>
public sealed class UserProgressionStream : IUserProgressionStream
{
    private readonly CompositeDisposable _disposable;
    private readonly IUserLoggedStream _userLoggedStream;
    private readonly ILevelDesignReadyStream _levelDesignReadyStream;
    private readonly IUserLanguageSelectedStream _languageSelectedStream;
    private readonly IUserScoreStream _userScoreStream;
    private IObservable<int>? _observable;

    public UserProgressionStream(
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable,
        IUserLoggedStream userLoggedStream,
        ILevelDesignReadyStream levelDesignReadyStream,
        IUserLanguageSelectedStream languageSelectedStream,
        IUserScoreStream userScoreStream)
    {
        _disposable = disposable;
        _userLoggedStream = userLoggedStream;
        _levelDesignReadyStream = levelDesignReadyStream;
        _languageSelectedStream = languageSelectedStream;
        _userScoreStream = userScoreStream;
    }

    public IDisposable Subscribe(IObserver<int> observer)
    {
        if (_observable is null)
        {
            var connectable = _userScoreStream.Select(score => score.user)
                .Merge(_userLoggedStream)
                .Merge(_languageSelectedStream.WithLatestFrom(_userLoggedStream, (_, user) => user))
                .CombineLatest(_levelDesignReadyStream, (user, levelDesign) => user.GetDistanceTraveled(levelDesign))
                .Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }
}
