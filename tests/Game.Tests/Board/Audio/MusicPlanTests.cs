/*
 * Feeds view changes, an advertisement flag and a sound switch through the chained music plan and
 * records each resulting transition as "from>to". The subjects deliver synchronously, so the list
 * is up to date as soon as a call returns. Each expected list opens with Mute>Mute, ahead of the
 * first view's own music.
 */
using System.Reactive.Subjects;
using Marovelle.Board.Audio;
using Marovelle.Core.Navigation;
using Music = Marovelle.Board.Audio.SoundManager.MusicState;

namespace Marovelle.Game.Tests.Board.Audio;

/// <summary>Which music the views, the advertisements and the sound switch call for.</summary>
public sealed class MusicPlanTests
{
    private readonly Subject<ViewChangeData> _views = new();
    /// <summary>
    /// Both flags begin as true, and a BehaviorSubject hands its current value to a new subscriber,
    /// so the plan starts with music allowed.
    /// </summary>
    private readonly BehaviorSubject<bool> _mayPlay = new(true);
    private readonly BehaviorSubject<bool> _soundOn = new(true);
    private readonly List<string> _acted = [];

    public MusicPlanTests() =>
        MusicPlan.WithSoundSwitch(MusicPlan.WithAdvertisementHold(MusicPlan.Transitions(_views), _mayPlay), _soundOn)
            .Subscribe(transition => _acted.Add($"{transition.fromState}>{transition.toState}"));

    [Fact]
    public void OverlaysKeepTheMusicAndTheMenuRestartsItsOwn()
    {
        Show(ViewConstants.Menu);
        Show(ViewConstants.Gameboard);
        Show(ViewConstants.Settings);
        Show(ViewConstants.Popups);
        Show(ViewConstants.Gameboard);
        Show(ViewConstants.EndOfGame);
        Show(ViewConstants.Menu);

        // Settings, Popups, the return to Gameboard and EndOfGame add nothing, so seven views give
        // only three changes of music.
        Assert.Equal(["Mute>Mute", "Mute>Menu", "Menu>Game", "Game>Menu"], _acted);
    }

    [Fact]
    public void SoundOffSilencesAndSoundOnRestartsTheCurrentTrack()
    {
        Show(ViewConstants.Gameboard);
        _soundOn.OnNext(false);
        _soundOn.OnNext(true);

        // Switching the sound back on starts from Mute, not Game, which makes the track start
        // afresh.
        Assert.Equal(["Mute>Mute", "Mute>Game", "Mute>Mute", "Mute>Game"], _acted);
    }

    [Fact]
    public void AnAdvertisementHoldsTheMusicAndItsEndRestartsIt()
    {
        Show(ViewConstants.Menu);
        _mayPlay.OnNext(false);
        Show(ViewConstants.Gameboard);
        _mayPlay.OnNext(true);

        // The view change during the hold still comes through as Menu>Game. The end of the hold
        // then starts the music of the current view, Game, from Mute.
        Assert.Equal(["Mute>Mute", "Mute>Menu", "Menu>Mute", "Menu>Game", "Mute>Game"], _acted);
    }

    [Fact]
    public void TheTransitionReadsAsItsTwoStates() =>
        Assert.Equal("SoundTransitionState[from:Menu, to:Game]", new SoundManager.SoundTransitionState(Music.Menu, Music.Game).ToString());

    /// <summary>
    /// The second argument is 0 for every change, yet showing Menu gives Mute&gt;Menu at first and
    /// Game&gt;Menu later, so the "from" state follows from what was shown before.
    /// </summary>
    private void Show(int view) => _views.OnNext(new ViewChangeData(view, 0, "Click"));
}
