/*
 * Starts the real main scene, applies the current category of the "WorldStyles" manager and checks
 * that its values arrive on the live controls. The world must reach the title before play can
 * start, and the controls are found by the tag at the end of their object names.
 */
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Styles.Engine;

namespace Marovelle.Game.Tests.Styles.Engine;

/// <summary>The world files' control styles reach the real settings switches and menu lists of the main scene.</summary>
public sealed class ShippedControlStylesTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheWorldStyleLinksEachSwitchKnobToItsTintAndHoldsTheMenuListsScrolling()
    {
        Assert.True(_world.StepUntilTitleReady());
        _world.StartPlaying();
        var manager = _world.FindAll<UIStylesManager>().Single(static m => m.SceneObject.Name == "WorldStyles");
        var switches = _world.FindAll<Slider>().Where(static s => s.SceneObject.Name.EndsWith("(SettingsSwitch)", StringComparison.Ordinal)).ToList();
        var lists = _world.FindAll<ScrollRect>().Where(static s => s.SceneObject.Name.EndsWith("(MenuList)", StringComparison.Ordinal)).ToList();
        var tint = manager.data!.styles.Single(static s => s.findByName == "SettingsSwitch").styleComponents[0].slider!.transitionValues;
        // Sets values the style does not have, so that 0.1 and false afterwards can come only from
        // applying it.
        foreach (var list in lists)
            (list.Elasticity, list.Horizontal) = (0.9f, true);

        manager.ApplyCurrentCategory();

        // Assert.All passes on an empty list, so the counts are needed to show that the controls
        // were found at all.
        Assert.Equal(2, switches.Count);
        Assert.All(switches, s => Assert.Same(s.SceneObject.Find("Handle")!.GetComponent<Image>(), s.TargetGraphic));
        Assert.All(switches, s => Assert.Equal((tint.highlightedColor, tint.pressedColor), (s.Colors.HighlightedColor, s.Colors.PressedColor)));
        Assert.NotEqual(Color.White, tint.highlightedColor);
        Assert.Equal(2, lists.Count);
        Assert.All(lists, static l => Assert.Equal((0.1f, false), (l.Elasticity, l.Horizontal)));
    }
}
