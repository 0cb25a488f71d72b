using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// Judges the word being built at each play request, against the dictionary of the selected level's
/// difficulty and the level's hidden words, and records new bonus words in the profile before anyone
/// hears the judgement. The judgement sequence is built on the first subscription and shared, so each
/// request is judged (and recorded) once.
/// </summary>
public sealed class WordValidationStream : IWordValidationStream
{
    [Inject(Id = GameInstaller.WantToPlayStreamId)]
    private readonly IObservable<Unit> _wantToPlay = null!;

    [Inject]
    private readonly ILevelSelectedStream _levelSelectedStream = null!;

    [Inject]
    private readonly ILevelResetStream _levelResetStream = null!;

    [Inject]
    private readonly IWordStream _wordStream = null!;

    [Inject]
    private readonly IUserLoggedStream _userLoggedStream = null!;

    [Inject]
    private readonly Logger _log = null!;

    private IObservable<WordValidation>? _observable;

    public IDisposable Subscribe(IObserver<WordValidation> observer)
    {
        _observable ??= Observable
            .Defer(() =>
            {
                // One judge per connection: it learns of every level start to forget the words found before.
                var judge = new WordJudge(_log);
                IObservable<WordValidation> levelStarts = _levelSelectedStream.Merge(_levelResetStream)
                    .Do(judge.StartLevel)
                    .IgnoreElements()
                    .Select(static _ => default(WordValidation));
                IObservable<WordValidation> judgements = _wantToPlay
                    .WithLatestFromSelectRight(_levelSelectedStream)
                    .WithLatestFrom(_wordStream, static (level, change) => (level, change.word))
                    .Select(request => judge.Judge(request.level, request.word))
                    .WhereNotNull()
                    .Select(static judgement => judgement!.Value)
                    .WithLatestFrom(_userLoggedStream, static (judgement, user) => Refine(judgement, user));
                return levelStarts.Merge(judgements);
            })
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }

    private static WordValidation Refine(WordValidation judgement, User user)
    {
        if (judgement.result != GameStream.WordValidationResult.BonusWord || user.MakeBonusWordOnLevel(judgement.level, judgement.wordString))
        {
            return judgement;
        }

        return new WordValidation(
            judgement.word,
            judgement.wordString,
            GameStream.WordValidationResult.KnownBonusWord,
            judgement.wordComplexity,
            judgement.level,
            judgement.indexInSolution);
    }
}
