/*
 * Plays the first difficulty of a design from its first level to its last, once per language on
 * the shipped assets and once on a small design written to a temporary folder. Both tests build a
 * PlayWorld, start it and hand it to PlayFirstDifficulty, which traces the hidden words and checks
 * the judgements, game overs, scores and unlocks the world has recorded. The world must be started
 * before that helper runs, because the helper reads its user and its design at once.
 */
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Game.Tests.Content;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>Whole levels played from start to end on the real streams, by tracing each hidden word's cells.</summary>
public sealed class WholeLevelPlayTests
{
    public static TheoryData<string> Languages => [.. ShippedAssets.LanguageCodes];

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void EveryLevelOfTheFirstDifficultyOfTheShippedDesignPlaysToItsEnd(string language)
    {
        using var world = new PlayWorld(ShippedAssets.Folder, language);
        string path = world.Localizer.Get(LevelDesignReadyStream.LevelDesignTerm);
        // The file check stands before Start, so a language without a design file is skipped and
        // not reported as a failure.
        Skip.IfNot(
            File.Exists(Path.Combine(ShippedAssets.Folder, LevelDesignAssets.AssetPathOf(path))),
            $"The level design {path} of {language} is not shipped yet");

        world.Start();
        PlayFirstDifficulty(world);
    }

    [Fact]
    public void EveryLevelOfTheFirstDifficultyOfASmallDesignPlaysToItsEnd()
    {
        // Declared before the world and so disposed after it: the temporary folder is deleted only
        // once the world that reads from it is gone.
        using var assets = new TestAssets();
        // Rows are given top first, so "DOG/CAT" becomes the board "CATDOG" and CAT, on the bottom
        // row, is word 0. The second difficulty is there to be unlocked by the last level of the
        // first.
        assets.WriteDesign(
            "en",
            [("DOG/CAT", ["CAT", "DOG"]), ("HAT/SUN", ["SUN", "HAT"]), ("RED/BIG", ["BIG", "RED"])],
            [("TOP/SEA", ["SEA", "TOP"]), ("PEN/BOX", ["BOX", "PEN"])]);
        using var world = new PlayWorld(assets.Root);

        world.Start();
        PlayFirstDifficulty(world);
    }

    /// <summary>
    /// Plays the first difficulty level after level: each hidden word traced in turn must be judged a
    /// good word, the last one ends the level with every word found, the profile marks it won and pays
    /// the bonuses due, and the next-level request selects the following level.
    /// </summary>
    private static void PlayFirstDifficulty(PlayWorld world)
    {
        User user = world.User!;
        Difficulty first = world.Design!.list[0];
        int startCredits = user.GetCreditsForUser();
        Level level = world.PlayFirstLevel();
        Assert.Same(first.FirstLevel, level);

        for (int l = 0; l < first.list.Length; l++)
        {
            Assert.Same(first.list[l], world.Current);
            // The list of judgements runs on through the levels, so counting starts from its
            // length here: with two words per level, the second level begins at 2 and must end at
            // 4.
            int judgements = world.Judgements.Count;
            for (int w = 0; w < level.NbWords; w++)
            {
                // Checked before each word, the last included, so the game over found after the
                // loop can only come from the last word.
                Assert.DoesNotContain(world.GameOvers, over => over.LevelInstance == level);
                world.PlayHiddenWord(w);
                WordValidation judgement = world.Judgements[^1];
                Assert.Equal(judgements + w + 1, world.Judgements.Count);
                Assert.Equal((GameStream.WordValidationResult.GoodWord, w), (judgement.result, judgement.indexInSolution));
            }

            GameStream.GameResultScore over = Assert.Single(world.GameOvers, result => result.LevelInstance == level);
            Assert.Equal(Solution.GameOverReasonEnum.MaxWords, over.Reason);
            ScoreForLevel score = world.Scores[^1];
            Assert.Same(level, score.level);
            Assert.False(score.oldSucceded);
            Assert.True(user.HasSucceded(level));
            Assert.Equal(l + 1, user.GetNbLevelSucceded(first));
            Assert.Equal(user.GetDistanceTraveled(world.Design), score.newDistanceTraveled);
            // With three levels, the scores for l = 0 and l = 1 must name no unlocked difficulty,
            // and the one for l = 2 must name the next.
            Assert.Equal(l == first.list.Length - 1 ? first.next : null, score.difficultyUnlocked);

            world.NextLevel.OnNext(System.Reactive.Unit.Default);
            // After the last level the chain goes on into the next difficulty; without one, the
            // same level stays current.
            Level expected = l + 1 < first.list.Length ? first.list[l + 1] : first.next?.FirstLevel ?? level;
            Assert.Same(expected, world.Current);
            level = world.Current;
        }

        Assert.True(user.HasSucceded(first));
        // One unlock is allowed in the whole play, and the credits must rise by exactly its reward
        // of 100, so any other net payment would fail the last check.
        UnlockDifficultyData unlock = Assert.Single(world.Unlocks);
        Assert.Equal((first.next, first.LastLevel, 100), (unlock.difficultyUnlocked, unlock.levelFrom, unlock.reward));
        Assert.Equal([0], world.MidBonuses);
        Assert.Equal(startCredits + 100, user.GetCreditsForUser());
    }
}
