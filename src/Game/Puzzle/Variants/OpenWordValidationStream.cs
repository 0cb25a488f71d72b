using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Audio;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Open play's judge: any dictionary word is good (only the hidden words on a tutorial level), and a
/// letter sent for deletion is paid for with a hint and judged a hint word; without the credits the shop
/// opens. Nothing is recorded in the profile for a played word. Shared, like the standard judge.
/// </summary>
public sealed class OpenWordValidationStream : IWordValidationStream
{
    [Inject]
    private readonly Logger _log = null!;

    private IObservable<WordValidation> _observable = null!;

    [Inject]
    public void Initialize(
        [Inject(Id = GameInstaller.WantToPlayStreamId)] IObservable<Unit> wantToPlay,
        [Inject(Id = GameInstaller.WantToDeleteLetterStreamId)] IObservable<Cell> wantToDeleteLetter,
        IWordStream wordStream,
        ILevelSelectedStream levelSelectedStream,
        IUserLoggedStream userLoggedStream,
        IRemoteConfigStream configStream,
        SoundManager soundManager,
        ViewManager viewManager)
    {
        IObservable<WordValidation> judgements = wantToPlay
            .WithLatestFromSelectRight(levelSelectedStream)
            .WithLatestFrom(wordStream, static (level, change) => (level, change.word))
            .Select(request => VariantJudge.Judge(request.level, request.word, _log))
            .WhereNotNull()
            .Select(static judgement => judgement!.Value);
        IObservable<WordValidation> deletions = wantToDeleteLetter
            .WithLatestFrom(userLoggedStream.CombineLatest(configStream, static (user, config) => (user, cost: config.GetHintCostValue())), static (cell, paid) => (cell, paid.user, paid.cost))
            .WithLatestFrom(levelSelectedStream, static (request, level) => (request.cell, request.user, request.cost, level))
            .Select(request =>
            {
                if (request.user.DestroyLetterInLevel(request.level, request.cost))
                    return (WordValidation?)HintWord(request.cell, request.level);
                viewManager.GoToView(ViewConstants.Shop, ViewManager.Action.Click, captureOldView: true);
                soundManager.PlayNoClueToUseSound();
                return null;
            })
            .WhereNotNull()
            .Select(static deletion => deletion!.Value);
        _observable = judgements.Merge(deletions).Publish().RefCount();
    }

    public IDisposable Subscribe(IObserver<WordValidation> observer) => _observable.Subscribe(observer);

    private static WordValidation HintWord(Cell cell, Level level)
    {
        var word = new Word();
        word.Add(cell);
        return new WordValidation(word, cell.letter.ToString(), GameStream.WordValidationResult.HintWord, -1, level, -1);
    }
}
