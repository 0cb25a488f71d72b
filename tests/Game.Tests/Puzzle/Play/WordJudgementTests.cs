/*
 * Traces words over a small board in a complete play world and checks how each is judged, which
 * stream announces it, whether it enters the solution, and when the level ends. Every test builds
 * a Playing from rows of letters and hidden words, which writes the level files, starts the world
 * and enters the first level. The tests then trace cell positions and compare the lists the world
 * has gathered, such as Judgements, GameOvers and BonusWordSteps. Bonus words are also followed
 * into the profile, where they count and pay credits.
 */
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.Play;

public sealed class WordJudgementTests
{
    // "DOG" above "CAT": bonus words COD, TAG, GOD and DOT can be traced besides the hidden CAT and DOG.
    private static readonly Int2[] Cat = [new(0, 0), new(1, 0), new(2, 0)];
    /// <summary>
    /// Rows are written top first while y counts up from the bottom, so in "DOG/CAT" C is (0, 0), O
    /// is (1, 1) and D is (0, 1).
    /// </summary>
    private static readonly Int2[] Cod = [new(0, 0), new(1, 1), new(0, 1)];
    private static readonly Int2[] Tag = [new(2, 0), new(1, 0), new(2, 1)];
    /// <summary>
    /// A legal path of neighbouring cells whose text is no dictionary word, so a refusal can come
    /// from the text alone.
    /// </summary>
    private static readonly Int2[] Oac = [new(1, 1), new(1, 0), new(0, 0)];

    /// <summary>
    /// Each row holds the word, the name of its result, its place in the level's word list and the
    /// solution's size afterwards. CAT is first in ["CAT", "DOG"], hence 0; a word that is not
    /// hidden has -1.
    /// </summary>
    public static TheoryData<string, string, int, int> Judgements => new()
    {
        { "CAT", "GoodWord", 0, 1 },
        { "COD", "BonusWord", -1, 0 },
        { "OAC", "Dictionary", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Judgements))]
    public void EachPlayedWordIsJudgedOnceAndOnlyAGoodWordEntersTheSolution(string word, string result, int index, int entries)
    {
        using var play = Play(("DOG/CAT", ["CAT", "DOG"]));
        // The last arm takes any other word as OAC, so a new row in Judgements needs its own path
        // here.
        Int2[] cells = word switch { "CAT" => Cat, "COD" => Cod, _ => Oac };
        var results = new List<string>();
        // All three subscriptions write to one list, so a single comparison shows both that the
        // right stream spoke and that the other two stayed silent.
        using var good = play.World.Resolve<IGoodWordStream>().Subscribe(found => results.Add($"good {found.word.GetWordString()} {found.complexity}"));
        using var bonus = play.World.Resolve<IBonusWordStream>().Subscribe(found => results.Add($"bonus {found.word.GetWordString()} {found.isNew} {found.complexity}"));
        using var bad = play.World.Resolve<IBadWordStream>().Subscribe(found => results.Add($"bad {found.GetWordString()}"));

        play.World.Trace(cells);

        WordValidation judgement = Assert.Single(play.World.Judgements);
        Assert.Equal((word, result, index), (judgement.wordString, judgement.result.ToString(), judgement.indexInSolution));
        ByteTrie dictionary = play.World.Current.difficulty!.dictionary!.GetDictionary();
        // The complexity is the value the dictionary stores for the word; a refused word has no
        // such value and carries -1.
        Assert.Equal(result == "Dictionary" ? -1 : dictionary[word], judgement.wordComplexity);
        string expected = result switch
        {
            "GoodWord" => $"good {word} {judgement.wordComplexity}",
            "BonusWord" => $"bonus {word} True {judgement.wordComplexity}",
            _ => $"bad {word}",
        };
        Assert.Equal([expected], results);
        Assert.Equal(entries, play.Solution.Count);
    }

    [Fact]
    public void ABonusWordIsNewOncePerLevelAndRecordedInTheProfile()
    {
        // The same level is listed twice so that COD can be found again in a different level with
        // the same letters.
        using var play = Play(("DOG/CAT", ["CAT", "DOG"]), ("DOG/CAT", ["CAT", "DOG"]));
        User user = play.World.User!;
        int total = user.GetBonusWordsTotal();

        play.World.Trace(Cod);
        play.World.Trace(Cod);
        // The first level has to be marked as won before NextLevel fires, so that the move leads
        // on to the second entry of the design.
        user.SuccedForLevel(play.World.Current, out _);
        play.World.NextLevel.OnNext(System.Reactive.Unit.Default);
        Assert.Same(play.World.Design!.list[0].list[1], play.World.Current);
        play.World.Trace(Cod);

        Assert.Equal(["BonusWord", "KnownBonusWord", "BonusWord"], play.World.Judgements.Select(judgement => judgement.result.ToString()));
        // Three traces add two: the repeat within the first level is not counted, the find in the
        // second level is.
        Assert.Equal(total + 2, user.GetBonusWordsTotal());
    }

    [Fact]
    public void AHiddenWordFoundAgainFromOtherLettersDoesNotCountTowardTheEnd()
    {
        // Once the lowest CAT is found its letters leave and the rows above drop by one, so the
        // same three positions spell CAT again.
        using var play = Play(("DOG/CAT/CAT", ["CAT", "DOG"]));

        play.World.Trace(Cat);
        play.World.Trace(Cat);

        Assert.Equal(["GoodWord", "KnownBonusWord"], play.World.Judgements.Select(judgement => judgement.result.ToString()));
        Assert.Single(play.Solution);
        Assert.Empty(play.World.GameOvers);

        // The repeated CAT leaves its letters in place, so DOG, which began at y = 2, has dropped
        // just once and is traced at y = 1.
        play.World.Trace([new(0, 1), new(1, 1), new(2, 1)]);

        Assert.Equal(Solution.GameOverReasonEnum.MaxWords, Assert.Single(play.World.GameOvers).Reason);
    }

    [Fact]
    public void TwoHiddenWordsOfTheSameTextAreFoundOneAfterTheOther()
    {
        using var play = Play(("CAT/CAT", ["CAT", "CAT"]));

        play.World.Trace(Cat);
        play.World.Trace(Cat);

        // Each find takes the next open entry of the same text, so the second CAT is a good word
        // with index 1 and not a known one.
        Assert.Equal([0, 1], play.World.Judgements.Select(judgement => judgement.indexInSolution));
        Assert.Equal(Solution.GameOverReasonEnum.MaxWords, Assert.Single(play.World.GameOvers).Reason);
    }

    [Fact]
    public void AReleaseWithAWordEmptiedMeanwhileIsNotJudged()
    {
        using var play = Play(("DOG/CAT", ["CAT", "DOG"]));
        play.World.WaitForBoard();
        play.World.Host.Input.PointerDown(System.Numerics.Vector2.One);
        play.World.Host.Step();
        Cell cell = Array.Find(play.World.Board!.cells, candidate => candidate.currentPosition == Cat[0]);
        // The letter goes straight to the word stream while the pointer is held, which leaves a
        // word of one letter waiting for the release.
        play.World.Words.ClickOnLetter(cell, 0, 0);

        // Restarting empties the word before the pointer goes up, so the release that follows has
        // nothing to judge.
        play.World.Buttons.Reset.Press();
        play.World.Host.Input.PointerUp();
        play.World.Host.Step();

        Assert.Single(play.World.Restarts);
        Assert.Empty(play.World.Judgements);
    }

    [Fact]
    public void TheFifthNewBonusWordCompletesAStepAndPaysItsBonus()
    {
        using var play = Play(("DOG/CAT", ["CAT", "DOG"]));
        User user = play.World.User!;
        foreach (string word in new[] { "ONE", "TWO", "SIX", "TEN" })
        {
            // Four bonus words are put directly into the profile, so COD, the first one traced, is
            // the fifth.
            user.MakeBonusWordOnLevel(play.World.Design!.list[0].list[0], word);
        }

        // Read after the four words are recorded, so that the difference checked below comes from
        // the traced words alone.
        int credits = user.GetCreditsForUser();

        play.World.Trace(Cod);
        play.World.Trace(Tag);
        // TAG is the sixth new word and this COD is a repeat; neither may complete another step,
        // which Assert.Single checks.
        play.World.Trace(Cod);

        BonusWordsComplete step = Assert.Single(play.World.BonusWordSteps);
        Assert.Equal((15, credits + 15, credits, true), (step.bonusAmount, step.newUserAmount, step.OldUserAmount, step.shouldShowPopup));
        Assert.Equal(credits + 15, user.GetCreditsForUser());
    }

    private static Playing Play(params (string Rows, string[] Words)[] levels) => new(levels);

    /// <summary>A world on a one-difficulty design whose first level is being played.</summary>
    private sealed class Playing : IDisposable
    {
        private readonly TestAssets _assets = new();
        private readonly List<Solution> _solutions = [];
        private readonly IDisposable _subscription;

        public Playing((string Rows, string[] Words)[] levels)
        {
            _assets.WriteDesign("en", levels);
            World = new PlayWorld(_assets.Root);
            // Subscribed before the world starts, so that no solution published during the start
            // is missed.
            _subscription = World.Resolve<ISolutionStream>().Subscribe(_solutions.Add);
            World.Start();
            World.PlayFirstLevel();
        }

        public PlayWorld World { get; }

        /// <summary>
        /// The latest solution published; reading it before the first one has arrived throws.
        /// </summary>
        public Solution Solution => _solutions[^1];

        /// <summary>
        /// The world is closed before the assets, because it was built on their folder.
        /// </summary>
        public void Dispose()
        {
            _subscription.Dispose();
            World.Dispose();
            _assets.Dispose();
        }
    }
}
