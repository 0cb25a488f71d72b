using Marovelle.Benchmarks;
using Marovelle.Benchmarks.Bot;
using Marovelle.Engine.Localization;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>The first levels of every language won by the bot through the real main scene, as a pointer plays them.</summary>
public sealed class PlayerBotTests
{
    public static TheoryData<string> AllLanguages() => [.. Languages.All];

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TheFirstTwoLevelsAreWonCleanlyAndPaidAsPromised(string language)
    {
        using var game = new HeadlessGame(language);
        var bot = new PlayerBot(game);

        bot.Play(levels: 2);

        Assert.Null(bot.Stuck);
        Assert.Equal(2, bot.LevelsWon);
        Assert.Equal(0, bot.Exceptions);
        Assert.Equal(0, bot.WordsMisjudged);
        Assert.Equal(2, bot.SucceededInProfile);
        Assert.Equal(bot.ExpectedCredits, bot.Profile!.GetCreditsForUser());
    }
}
