using Marovelle.Benchmarks;
using Marovelle.Benchmarks.Bot;
using Marovelle.Engine.Localization;
using Marovelle.Scenes;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>
/// The first two levels of every world in every language, won by the bot through the real main scene as a pointer
/// plays them; a later world starts from a profile that holds the worlds before it as won, so play crosses into it.
/// </summary>
public sealed class PlayerBotTests
{
    public static TheoryData<string, int> EveryWorldOfEveryLanguage()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in Languages.All)
        {
            for (int world = 0; world < GameScenes.Worlds; world++)
                cases.Add(language, world);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryWorldOfEveryLanguage))]
    public void TheFirstTwoLevelsOfAWorldAreWonCleanlyAndPaidAsPromised(string language, int world)
    {
        using var game = new HeadlessGame(language);
        var bot = new PlayerBot(game);

        bot.Play(levels: 2, fromWorld: world);

        Assert.Null(bot.Stuck);
        Assert.Equal(2, bot.LevelsWon);
        Assert.All(bot.Won, level => Assert.Equal(world, level.difficulty!.worldIndex));
        Assert.Equal(0, bot.Exceptions);
        Assert.Equal(0, bot.ErrorsLogged);
        Assert.Equal(0, bot.WordsMisjudged);
        Assert.Equal(2, bot.SucceededInProfile);
        Assert.Equal(bot.ExpectedCredits, bot.Profile!.GetCreditsForUser());
    }
}
