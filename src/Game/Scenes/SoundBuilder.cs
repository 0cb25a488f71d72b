/*
 * Assembles the scene's audio tree under one "Sound" object that carries the SoundManager, and
 * returns that manager fully wired. Each sound gets a child object with its own AudioSource, made
 * by a local function and stored in a field of the manager. The mixer belongs to the audio system
 * of the current game loop, so Build has to run while that loop is current.
 */
using Marovelle.Board.Audio;
using Marovelle.Engine.Audio;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Scenes;

/// <summary>The scene's sound object: the two music loops on the music group, one source per effect on the effects group.</summary>
public static class SoundBuilder
{
    public static SoundManager Build(SceneObject parent)
    {
        var root = new SceneObject("Sound", parent);
        var manager = root.AddComponent<SoundManager>();
        var mixer = AudioSystem.For(GameLoop.Current).Mixer;
        // The group names are SoundManager's own constants, so the sources land in groups the
        // manager can look up by the same names.
        var music = mixer.Group(SoundManager.MusicGroup);
        var effects = mixer.Group(SoundManager.EffectsGroup);
        // The isMusic flag settles streaming, looping and group together. Source("Click",
        // "sounds/click.wav") leaves it false, so the clip is not streamed, does not loop and goes
        // to the effects group. The name labels both the object and its clip.
        AudioSource Source(string name, string path, bool isMusic = false)
        {
            var source = new SceneObject(name, root).AddComponent<AudioSource>();
            source.Clip = new AudioClip(name, path, isStreamed: isMusic);
            source.Loop = isMusic;
            source.Group = isMusic ? music : effects;
            return source;
        }

        // The manager holds the same mixer whose groups the sources below are routed to.
        manager._mixer = mixer;
        manager._menuAudio = Source("MenuMusic", "music/menu.wav", isMusic: true);
        manager._gameAudio = Source("GameMusic", "music/game.wav", isMusic: true);
        manager._clickAudio = Source("Click", "sounds/click.wav");
        manager._clueAudio = Source("Clue", "sounds/clue.wav");
        manager._noClueToUseAudio = Source("NoClue", "sounds/no_clue.wav");
        manager._gameboardDisplayAudio = Source("GameboardDisplay", "sounds/gameboard_display.wav");
        manager._letterOnAudio = Source("LetterOn", "sounds/letter_on.wav");
        manager._letterOffAudio = Source("LetterOff", "sounds/letter_off.wav");
        manager._unlockDifficultyAudio = Source("UnlockDifficulty", "sounds/unlock_difficulty.wav");
        manager._starOnGameboardAudio = Source("StarOnGameboard", "sounds/star_on_gameboard.wav");
        manager._star1Audio = Source("Star1", "sounds/star_1.wav");
        manager._star2Audio = Source("Star2", "sounds/star_2.wav");
        manager._star3Audio = Source("Star3", "sounds/star_3.wav");
        manager._wordNotValidAudio = Source("WordNotValid", "sounds/word_not_valid.wav");
        manager._wordValidAudio = Source("WordValid", "sounds/word_valid.wav");
        manager._scoreRise = Source("ScoreRise", "sounds/score_rise.wav");
        manager._gaugeRise = Source("GaugeRise", "sounds/gauge_rise.wav");
        manager._gaugeFull = Source("GaugeFull", "sounds/gauge_full.wav");
        manager._wordOnGameboard = Source("WordOnGameboard", "sounds/word_on_gameboard.wav");
        return manager;
    }
}
