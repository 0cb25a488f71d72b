/*
 * Checks what a change of language does to the design in use, on a SmallDesign whose assets folder
 * gets further languages. ChooseLanguage begins the change, the worker does its share on another
 * thread, and the result shows up in World.Designs as the host steps. The tests therefore join the
 * worker and step the host in turn.
 */
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Game.Tests.Puzzle.Levels;

public sealed class LanguageChangeTests
{
    [Fact]
    public void AnotherLanguageBringsItsDesignOnceItIsReadAndItsFirstDictionaryParsedOffTheMainThread()
    {
        using var design = new SmallDesign(assets => assets.WriteDesign("fr", [("LIT/FEU", ["FEU", "LIT"])]));
        LevelDesign english = design.Design;
        int mainThread = Environment.CurrentManagedThreadId;

        // Held before the language is chosen, so that the state in between can be checked: still
        // one design, and no reference to the French dictionary.
        design.World.Worker.Hold();
        design.World.ChooseLanguage("fr");
        Assert.Single(design.World.Designs);
        Assert.Equal(0, design.World.Assets.ReferenceCount<byte[]>(LevelDesignAssets.DictionariesFolder + "fr_words"));
        design.World.Worker.Release();
        design.World.Start();
        design.World.Host.StepUntil(() =>
        {
            // Joining on each turn ties the wait to the work being done and not to the speed of
            // the machine.
            design.World.Worker.Join();
            return design.World.Designs.Count == 2;
        });

        LevelDesign french = design.World.Designs[^1];
        Assert.Equal("fr", design.World.Localizer.CurrentLanguage);
        Assert.Equal("fr", design.User.UserLanguage);
        Assert.Equal("fr_0_0", french.FirstLevel.Identifier);
        Assert.True(french.list[0].dictionary!.IsLoaded);
        // The change also unloads the previous language's dictionary, seen through the design kept
        // from before the switch.
        Assert.False(english.list[0].dictionary!.IsLoaded);
        Assert.DoesNotContain(mainThread, design.World.Worker.ThreadIds);
        Assert.Same(french.FirstLevel, design.World.PlayFirstLevel());
    }

    [Theory]
    [InlineData("de", "damaged dictionary")]
    [InlineData("it", "no design")]
    public void ALanguageWhoseDesignCannotBeUsedKeepsThePreviousDesignAndLogsWhy(string language, string fault)
    {
        using var design = new SmallDesign(assets =>
        {
            if (fault == "damaged dictionary")
            {
                // The design itself is written whole, so only the dictionary can make this
                // language unusable.
                assets.WriteDesign(language, [("OMA/GUT", ["GUT", "OMA"])]);
                assets.WriteDictionary(language, [0x1f, 0x8b, 8, 0, 1, 2, 3]);
            }

            else
            {
                assets.RemoveDesign(language);
            }

            // Written in both cases, so that a usable language is left for the end of the test.
            assets.WriteDesign("fr", [("LIT/FEU", ["FEU", "LIT"])]);
        });
        LevelDesign english = design.Design;
        // Clears earlier messages, so an error found below was logged during the failed change.
        design.World.Sink.Clear();

        design.World.ChooseLanguage(language);
        // The number of designs must not change here, which leaves no condition to wait for; a
        // fixed number of frames is played instead.
        for (int frame = 0; frame < 5; frame++)
        {
            design.World.Worker.Join();
            design.World.Host.Step();
        }

        Assert.Equal([english], design.World.Designs);
        Assert.NotEmpty(design.World.Sink.MessagesAt(Marovelle.Engine.Logging.LogLevel.Error));
        Assert.True(english.list[0].dictionary!.IsLoaded);

        // A failed change must not block the next one. It added no design, so the French one is
        // the second.
        design.World.ChooseLanguage("fr");
        design.World.Host.StepUntil(() =>
        {
            design.World.Worker.Join();
            return design.World.Designs.Count == 2;
        });
        Assert.Equal("fr_0_0", design.World.Designs[^1].FirstLevel.Identifier);
    }
}
