using System.Reactive;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Screens.Popups;

namespace Marovelle.Game.Tests.Screens.Popups;

/// <summary>The bonus-word pop-ups in the real main scene, on a level past the tutorials, with bonus words played on its board.</summary>
public sealed class BonusWordPopupTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<ViewChangeData> _changes = [];
    private readonly HashSet<string> _played = [];
    private BoardState _board = null!;
    private User _user = null!;
    private Level _level = null!;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false)]
    // The first request is dropped under another pop-up; the profile still counts it as asked.
    [InlineData(true)]
    public void TheFirstBonusWordEverAsksForItsPopupOnceAndLaterOnesNever(bool underAnotherPopup)
    {
        StartPastTheTutorials();
        if (underAnotherPopup)
        {
            _world.Resolve<IShowUseHintConfirmPopupStream>().OnNext(Unit.Default);
            Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Popups, maxFrames: 30));
        }

        Assert.False(_user.SeenFirstBonusWordTuto);
        PlayBonusWord();
        Assert.True(_user.SeenFirstBonusWordTuto);
        _world.Host.Step(30);
        if (underAnotherPopup)
            Assert.Equal(PopupsController.HintConfirm, _changes[^1].action);
        else
            Assert.Equal(new ViewChangeData(ViewConstants.Popups, ViewConstants.Gameboard, PopupsController.FirstBonusWord), _changes[^1]);
        _world.Find<PopupsController>().Exit();
        _world.Host.Step(30);
        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);

        PlayBonusWord();
        PlayBonusWord();
        _world.Host.Step(30);

        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);
        Assert.Equal(underAnotherPopup ? 0 : 1, _changes.Count(static change => change.action == PopupsController.FirstBonusWord));
    }

    private void StartPastTheTutorials()
    {
        Assert.True(_world.StepUntilTitleReady());
        _world.Resolve<IUserLoggedStream>().Subscribe(user => _user = user);
        LevelDesign design = null!;
        using (_world.Resolve<ILevelDesignReadyStream>().Subscribe(ready => design = ready))
        {
        }

        foreach (var tutorial in design.list[0].list.TakeWhile(static level => level.tutoAtStart != Tutorial.None))
            _user.SuccedForLevel(tutorial, out _);
        _world.Resolve<IGameboardStateStream>().Subscribe(state => _board = state);
        _level = _world.StartPlaying();
        _world.Resolve<IViewChangedStream>().Subscribe(_changes.Add);
    }

    /// <summary>Plays three or four letters on the board that spell a dictionary word the level does not hide and that was not played yet.</summary>
    private void PlayBonusWord()
    {
        var dictionary = _level.difficulty!.dictionary!.GetDictionary();
        var cells = _board.CellPaths(3).Concat(_board.CellPaths(4)).First(path =>
        {
            string text = _board.Letters(path);
            return dictionary.TryGetValue(text, out _) && !_level.completeWords.Contains(text) && !_played.Contains(text);
        });
        _played.Add(_board.Letters(cells));
        _world.PlayCells(_board, cells);
    }
}
