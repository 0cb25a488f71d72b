/*
 * Builds a word strip of nine letter slots by hand and checks where the slots stand and which
 * found words earn a small congratulation. The constructor sets the sizes that the expected
 * positions rest on. For the rewards, the group controller is given stub streams that stay silent,
 * except for the judgements, which the test pushes through a Subject. CountingEffects stands in
 * for the visual effects and records the congratulations.
 */
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;

namespace Marovelle.Game.Tests.Puzzle.Tiles;

/// <summary>The word strip: its centred slot positions and the rewards of played words.</summary>
public sealed class WordStripTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _container;
    private readonly StreamedLittleLetterController[] _slots = new StreamedLittleLetterController[9];

    public WordStripTests()
    {
        _container = RectTransform.Create("Strip");
        // The width of 500 puts the strip's middle at x = 250, the point on which the words are
        // centred.
        _container.SizeDelta = new Vector2(500f, 60f);
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _container.CreateChild("Slot" + i);
            // Anchored to the left edge at half height, so a slot's x is measured from the left
            // end of the strip.
            slot.AnchorMin = slot.AnchorMax = new Vector2(0f, 0.5f);
            slot.SizeDelta = new Vector2(40f, 40f);
            _slots[i] = slot.SceneObject.AddComponent<StreamedLittleLetterController>();
            var letter = slot.CreateChild("Letter");
            // These parts are assigned here because no scene is loaded that would connect them to
            // the slot.
            _slots[i]._letterRoot = letter;
            _slots[i]._letterGroup = letter.SceneObject.AddComponent<CanvasGroup>();
            _slots[i]._letterText = letter.SceneObject.AddComponent<Text>();
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Neighbouring slots are 48 apart, 40 of slot and 8 of gap. Three letters start at 250 - 48 =
    /// 202; twelve are cut to the nine slots and start at 250 - 4 * 48 = 58.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 202f)]
    [InlineData(3, 1, 250f)]
    [InlineData(3, 2, 298f)]
    [InlineData(1, 0, 250f)]
    [InlineData(12, 0, 58f)]
    public void SlotsCentreTheWord(int letters, int slot, float x) =>
        Assert.Equal(x, _slots[slot].GetPosition(slot, Math.Min(letters, 9)), 3);

    [Fact]
    public void ASmallCongratulationFollowsTheFirstFourthAndSeventhFoundWord()
    {
        var effects = new CountingEffects();
        var judgements = new Subject<WordValidation>();
        var strip = _container.SceneObject.AddComponent<StreamedLittleLetterGroupController>();
        strip._littleLetters = _slots;
        // Levels, words and restarts never emit, so whatever the strip does here is its answer to
        // a judgement.
        strip.Init(new NoLevels(), new SceneObject("Game").AddComponent<GameStream>(), new Judgements(judgements), new NoWords(), new NoRestarts(), effects);

        var congratulated = new List<int>();
        for (int word = 1; word <= 7; word++)
        {
            judgements.OnNext(Judged(GameStream.WordValidationResult.GoodWord));
            // The counter has grown past the recorded words when this word was congratulated. A
            // word that caused two would make the following word appear as well and break the
            // expected list.
            if (effects.Congratulations > congratulated.Count)
                congratulated.Add(word);
        }

        judgements.OnNext(Judged(GameStream.WordValidationResult.Dictionary));
        Assert.Equal([1, 4, 7], congratulated);
    }

    /// <summary>
    /// Only the result differs between judgements; the word, its text and the level are fillers.
    /// </summary>
    private static WordValidation Judged(GameStream.WordValidationResult result) => new(new Word(), "CAT", result, 0, new Level(), 0);

    private sealed class CountingEffects : IWordStripEffects
    {
        public int Congratulations { get; private set; }

        /// <summary>
        /// Emits and completes on subscription, so code that waits for the star goes on without
        /// stepping frames.
        /// </summary>
        public IObservable<Unit> FlyBonusStar(RectTransform strip, RectTransform target) => Observable.Return(Unit.Default);

        public void EmitCongratulationsSmall() => Congratulations++;

        public void BurstCloudExplosion(RectTransform strip)
        {
        }
    }

    /// <summary>
    /// Hands each subscriber on to the Subject, so a judgement pushed by the test arrives within
    /// the OnNext call.
    /// </summary>
    private sealed class Judgements(IObservable<WordValidation> source) : IWordValidationStream
    {
        public IDisposable Subscribe(IObserver<WordValidation> observer) => source.Subscribe(observer);
    }

    private sealed class NoLevels : ILevelSelectedStream
    {
        public void SelectFirstLevel()
        {
        }

        /// <summary>
        /// Neither emits nor completes, so the strip does not take the missing levels for the end
        /// of the stream.
        /// </summary>
        public IDisposable Subscribe(IObserver<Level> observer) => Observable.Never<Level>().Subscribe(observer);
    }

    private sealed class NoWords : IWordStream
    {
        public void ClickOnLetter(Cell cellInfo, int posX, int posY)
        {
        }

        public void SwipeOnLetter(Cell cellInfo, int posX, int posY)
        {
        }

        public IDisposable Subscribe(IObserver<GameStream.WordChanged> observer) => Observable.Never<GameStream.WordChanged>().Subscribe(observer);
    }

    private sealed class NoRestarts : ILevelResetStream
    {
        public IDisposable Subscribe(IObserver<Level> observer) => Observable.Never<Level>().Subscribe(observer);
    }
}
