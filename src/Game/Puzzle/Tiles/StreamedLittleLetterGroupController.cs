/*
 * Drives the strip's slots from three streams. An added letter goes to its slot and then every
 * slot is re-centred for the new word length; a played word empties the slots and may launch a
 * reward; a reset request empties them without one. The slots run their own animations, while this
 * class keeps only the count of good words. The subscriptions end with this component.
 */
using System.Numerics;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// The word strip above the grid: one slot per letter of the word being built, kept centred, emptied with
/// a motion that tells the result when the word is played, and the rewards of a played word launched.
/// </summary>
public sealed class StreamedLittleLetterGroupController : UiBehaviour
{
    /// <summary>A small congratulation follows the 1st, 4th, 7th... found word since the scene started.</summary>
    public const int CongratulationEvery = 3;

    private IWordStripEffects _effects = null!;
    private int _smallRewardCount;

    public StreamedLittleLetterController[] _littleLetters = [];

    /// <summary>Where the bonus star lands (the bonus counter); it bounces when the star arrives.</summary>
    public RectTransform? _bonusStarTarget;

    public int SmallRewardCount => _smallRewardCount;

    [Inject]
    public void Init(
        ILevelSelectedStream levelSelectedStream,
        GameStream gameStream,
        IWordValidationStream wordValidationStream,
        IWordStream wordStream,
        ILevelResetStream wantToRestartStream,
        IWordStripEffects rewardManager)
    {
        ArgumentNullException.ThrowIfNull(wordStream);
        ArgumentNullException.ThrowIfNull(wordValidationStream);
        ArgumentNullException.ThrowIfNull(wantToRestartStream);
        _effects = rewardManager;
        // Changes that add no letter are dropped here, so emptying the strip is left to the two
        // subscriptions below.
        wordStream.Where(static change => change.cellAdded != Cell.Default).Subscribe(OnLetterAdded).AddTo(this);
        wordValidationStream.Subscribe(OnWordPlayed).AddTo(this);
        // Unknown has no case of its own in HideInPlace, so the letters just fade.
        wantToRestartStream.Subscribe(_ => HideAll(GameStream.WordValidationResult.Unknown)).AddTo(this);
    }

    /// <summary>
    /// Fills the slot before placing the slots. SetLetter may finish a hide still running, which
    /// parks the slot inactive at size 0; Replace then shows it at its new place. In the other
    /// order that late reset would undo the placement.
    /// </summary>
    private void OnLetterAdded(GameStream.WordChanged change)
    {
        for (int i = 0; i < _littleLetters.Length; i++)
        {
            // Matched by sibling index, not by place in the array, so the array may be in another
            // order.
            if (_littleLetters[i].IsIndex(change.addedIndex))
            {
                _littleLetters[i].SetLetter(change.cellAdded);
                break;
            }
        }

        for (int i = 0; i < _littleLetters.Length; i++)
            _littleLetters[i].Replace(change.word.Count);
    }

    private void OnWordPlayed(WordValidation validation)
    {
        // Runs for every result, rejected words included; the switch below only adds the reward.
        HideAll(validation.result);
        switch (validation.result)
        {
            case GameStream.WordValidationResult.BonusWord:
                // With no target no star flies. Otherwise the first value from the effect marks
                // the arrival and starts the bounce, at once if the effect answers while
                // subscribing.
                if (_bonusStarTarget is { } target)
                    _effects.FlyBonusStar(RectTransform, target).Take(1).Subscribe(_ => BounceTarget(target)).AddTo(this);
                break;
            case GameStream.WordValidationResult.GoodWord:
                _smallRewardCount++;
                // The count is raised first, so 1 and 4 leave remainder 1 and pass, while 2 and 3
                // do not.
                if (_smallRewardCount % CongratulationEvery == 1)
                    _effects.EmitCongratulationsSmall();
                break;
            case GameStream.WordValidationResult.KnownBonusWord:
                _effects.BurstCloudExplosion(RectTransform);
                break;
        }
    }

    private void HideAll(GameStream.WordValidationResult reason)
    {
        for (int i = 0; i < _littleLetters.Length; i++)
            _littleLetters[i].HideInPlace(reason);
    }

    /// <summary>
    /// The four steps run one after another for 1.35 s in all. Their scales are absolute and the
    /// last is one, so repeated bounces do not add up.
    /// </summary>
    private void BounceTarget(RectTransform target) =>
        new Sequence()
            .Append(target.ScaleTo(new Vector3(0.7f, 0.7f, 1f), 0.3f))
            .Append(target.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.15f))
            .Append(target.ScaleTo(new Vector3(0.9f, 0.9f, 1f), 0.1f))
            .Append(target.ScaleTo(Vector3.One, 0.8f))
            .SetTarget(target)
            .Play();
}
