/*
 * Spends hints by clicking the panel's button in a running world, then compares the profile's
 * credits with what the panel shows. Both tests start a level first and take the user from the
 * login stream through Profile. One follows a single paid hint, the other spends the whole balance
 * until the buy button takes over and leads to the shop.
 */
using Marovelle.Board.Hints;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Game.Tests.Scenes;

namespace Marovelle.Game.Tests.Board.Hints;

/// <summary>The hint panel's use button in the real main scene, clicked with the pointer.</summary>
public sealed class HintSpendingTests
{
    [Fact]
    public void AHintWithEnoughCreditsRevealsTheFirstHiddenLetterAndChargesItsCost()
    {
        using var world = new GameWorld();
        world.StartPlaying();
        var user = Profile(world);
        int before = user.GetCreditsForUser();
        var use = world.Find<HintController>()._useButton!;

        world.Click(use.RectTransform);
        world.Host.Step(40);

        var cells = new List<LetterHintsController>();
        world.FindObject("HintPanel").GetComponentsInChildren(cells);
        // Single fails on no revealed cell as well as on two, so one click must uncover exactly
        // one letter.
        Assert.Single(cells, cell => cell.IsRevealed);
        Assert.Equal(before - 50, user.GetCreditsForUser());
    }

    [Fact]
    public void TooFewCreditsShowTheBuyButtonInsteadOfTheUseButtonAndItOpensTheShop()
    {
        using var world = new GameWorld();
        world.StartPlaying();
        var user = Profile(world);
        var hints = world.Find<HintController>();

        // Four hints leave 0 credits of 200: the fifth is not affordable.
        for (int i = 0; i < 4; i++)
        {
            world.Click(hints._useButton!.RectTransform);
            world.Host.Step(10);
        }

        // Four hints at 50 credits each use up the 200, which leaves less than the next one costs.
        Assert.Equal(0, user.GetCreditsForUser());
        Assert.False(hints._useButton!.SceneObject.ActiveSelf);
        Assert.True(hints._buyButton!.SceneObject.ActiveSelf);

        world.Click(hints._buyButton.RectTransform);
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Shop, maxFrames: 30));
    }

    /// <summary>
    /// The subscription lasts only for this call, so the stream has to hand over the current user
    /// while subscribing; otherwise the result is null despite its type.
    /// </summary>
    private static User Profile(GameWorld world)
    {
        User? user = null;
        using var users = world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        return user!;
    }
}
