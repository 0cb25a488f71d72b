/*
 * Covers what a user's won levels lead to: the distance travelled, the next level to play and
 * which levels and difficulties are open. Wins are entered through SuccedForLevel on designs made
 * by LevelDesigns, and the queries are then asked of the same user.
 */
using Marovelle.Core.Profile;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Game.Tests.Core.Profile;

public sealed class UserProgressTests : IDisposable
{
    private readonly ProfileFixture _fixture = new();
    private readonly User _user;

    public UserProgressTests()
    {
        _user = _fixture.NewUser();
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("en", 112)]
    [InlineData("de", 112)]
    [InlineData("fr", 75)]
    public void DistanceIsTheShareOfLevelsWonTimesTheLanguagesFactor(string language, int expected)
    {
        _fixture.Localizer.SetLanguage(language);
        _user.UserLanguageChanged();
        // Three of the first difficulty's ten levels, scaled to its 250, give 75, the French
        // result. One and a half times that is 112.5, which matches the other languages' 112 once
        // the fraction is dropped.
        var design = LevelDesigns.Make([10, 5], [250, 400]);
        for (int index = 0; index < 3; index++)
            _user.SuccedForLevel(design.list[0].list[index], out _);

        Assert.Equal(expected, _user.GetDistanceTraveled(design));
    }

    [Fact]
    public void FirstLevelToPlayIsInTheFurthestOpenDifficulty()
    {
        var design = LevelDesigns.Make([2, 3, 2]);
        // Wins the whole first difficulty and one of three levels in the second, so the second
        // level there is next and open, while the level after it and the third difficulty stay
        // closed.
        Win(design.list[0].list[0], design.list[0].list[1], design.list[1].list[0]);

        Assert.Same(design.list[1].list[1], _user.GetFirstLevelToPlay(design));
        Assert.True(_user.HasUnlock(design.list[1].list[1]));
        Assert.False(_user.HasUnlock(design.list[1].list[2]));
        Assert.False(_user.HasUnlock(design.list[2]));
    }

    [Fact]
    public void FirstLevelToPlayIsTheLastWhenOnlyItIsLeftAndNoneWhenAllIsWon()
    {
        var design = LevelDesigns.Make([3]);
        Win(design.list[0].list[0], design.list[0].list[1]);
        Assert.Same(design.list[0].list[2], _user.GetFirstLevelToPlay(design));

        // With the last level won too, nothing is left and the result is null, not the first level
        // again.
        Win(design.list[0].list[2]);
        Assert.Null(_user.GetFirstLevelToPlay(design));
    }

    [Fact]
    public void WinningTwiceReportsTheEarlierWin()
    {
        var level = LevelDesigns.Make([1]).FirstLevel;

        _user.SuccedForLevel(level, out var first);
        _user.SuccedForLevel(level, out var second);

        // The out value tells whether the level had been won before this call.
        Assert.Equal((false, true), (first, second));
    }

    private void Win(params Level[] levels)
    {
        foreach (var level in levels)
            _user.SuccedForLevel(level, out _);
    }
}
