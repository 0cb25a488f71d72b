using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Relax play's judge: a dictionary word the player has not found on this level yet is good (it is
/// recorded in the profile), one found before is known; only the hidden words count on a tutorial level.
/// Shared, so each word is recorded once.
/// </summary>
public sealed class RelaxWordValidationStream : IWordValidationStream
{
    [Inject]
    private readonly Logger _log = null!;

    private IObservable<WordValidation> _observable = null!;

    [Inject]
    public void Initialize(
        [Inject(Id = GameInstaller.WantToPlayStreamId)] IObservable<Unit> wantToPlay,
        IWordStream wordStream,
        ILevelSelectedStream levelSelectedStream,
        IUserLoggedStream userLoggedStream)
    {
        _observable = wantToPlay
            .WithLatestFromSelectRight(levelSelectedStream)
            .WithLatestFrom(wordStream, static (level, change) => (level, change.word))
            .Select(request => VariantJudge.Judge(request.level, request.word, _log))
            .WhereNotNull()
            .Select(static judgement => judgement!.Value)
            .WithLatestFrom(userLoggedStream, static (judgement, user) => Record(judgement, user))
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<WordValidation> observer) => _observable.Subscribe(observer);

    private static WordValidation Record(WordValidation judgement, User user)
    {
        // A hidden word of a tutorial level keeps its place; only free dictionary words enter the record.
        if (judgement.result != GameStream.WordValidationResult.GoodWord || judgement.indexInSolution >= 0
            || user.MakeBonusWordOnLevel(judgement.level, judgement.wordString))
        {
            return judgement;
        }

        return new WordValidation(judgement.word, judgement.wordString, GameStream.WordValidationResult.KnownBonusWord, judgement.wordComplexity, judgement.level, -1);
    }
}
