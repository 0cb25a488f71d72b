/*
 * Tests a level chooser button built by hand from bare scene objects, without the main scene. The
 * constructor wires one root per state, one back and one right image, and a logger whose messages
 * land in the sink. Each test then assigns a palette or toggles the highlight and reads the
 * objects back. State changes show at once, while the pulse needs the host to step frames.
 */
using System.Numerics;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Menu;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.Screens.Menu;

public sealed class ChooserButtonTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _sink = new();
    private readonly LevelChooserButton _button;
    private readonly Image _back;
    private readonly Image _right;

    public ChooserButtonTests()
    {
        _button = new SceneObject("Button").AddComponent<LevelChooserButton>();
        // The button logs through this logger, which is how the tests can count its warnings.
        _button.InitChooser(new Logger(_sink));
        _button.chooseAvailableButton = _button.SceneObject.AddComponent<Button>();
        _button.completeRoot = [new SceneObject("Done", _button.SceneObject)];
        _button.uncompleteRoot = [new SceneObject("Open", _button.SceneObject)];
        _button.lockedRoot = [new SceneObject("Lock", _button.SceneObject)];
        _back = new SceneObject("Back", _button.SceneObject).AddComponent<Image>();
        _right = new SceneObject("Right", _button.SceneObject).AddComponent<Image>();
        _button.backGraphics = [_back];
        _button.rightGraphics = [_right];
        _button._highlightTransform = _button.SceneObject.AddComponent<RectTransform>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ButtonState.Complete, "Done", true, "Complete")]
    [InlineData(ButtonState.Uncomplete, "Open", true, "Uncomplete")]
    [InlineData(ButtonState.Locked, "Lock", false, "Locked")]
    public void AStateShowsOnlyItsRootEnablesTheClickUnlessLockedAndTakesItsPalettesColours(ButtonState state, string shown, bool clickable, string palette)
    {
        // Back has a different colour in each palette, so taking the wrong palette would show.
        // Complete and Uncomplete leave Right out, and the warning check below proves that a
        // missing colour is no cause for a warning.
        _button.palette = Palettes(("Complete", [("Back", Red)]), ("Uncomplete", [("Back", Blue)]), ("Locked", [("Back", Green), ("Right", Red)]));

        _button.SetState(state);

        Assert.Equal([shown], new[] { "Done", "Open", "Lock" }.Where(name => _button.SceneObject.Find(name)!.ActiveSelf));
        Assert.Equal(clickable, _button.chooseAvailableButton!.Enabled);
        Assert.Equal(_button.palette.FindColor(palette, "Back"), _back.Color);
        Assert.Empty(_sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void UnknownColourNamesWarnPictoColoursAreSkippedAndTheOthersStillApply()
    {
        // One entry for each case: Sparkle matches nothing and warns, the two Picto names are
        // passed over silently, and Back stands twice to show that the later entry, Red, wins.
        _button.palette = Palettes(("Uncomplete", [("Sparkle", Red), ("RightPicto", Red), ("RightBackPicto", Red), ("Right", Blue), ("Back", Green), ("Back", Red)]));

        _button.SetState(ButtonState.Uncomplete);

        Assert.Equal(["Cannot find Sparkle"], _sink.MessagesAt(LogLevel.Warning));
        Assert.Equal(Blue, _right.Color);
        Assert.Equal(Red, _back.Color);
    }

    [Fact]
    public void ARepeatedStateChangesNothingEvenAfterThePaletteChangedAndAMissingPaletteLeavesColoursAlone()
    {
        _button.palette = Palettes(("Complete", [("Back", Red)]));
        _button.SetState(ButtonState.Complete);
        // Changes the palette in place. If the repeated state were applied again, the back would
        // turn Blue.
        _button.palette.palettes[0].colors[0].color = Blue;
        _button.SetState(ButtonState.Complete);
        Assert.Equal(Red, _back.Color);

        // The palette file has no entry for Locked, so the back keeps its Red while the roots
        // still switch.
        _button.SetState(ButtonState.Locked);
        Assert.Equal(Red, _back.Color);
        Assert.True(_button.SceneObject.Find("Lock")!.ActiveSelf);
        // Asked directly for a colour that no palette holds, the button answers Black.
        Assert.Equal(Color.Black, _button.GetColorForState(ButtonState.Locked, "Back"));
    }

    [Fact]
    public void TheHighlightPulsesOnceThoughAskedTwiceAndStoppingSnapsItBack()
    {
        var pulse = _button._highlightTransform!;
        _button.SetHighlight(false);
        // An odd scale is planted as a marker: if switching off an inactive highlight did any
        // work, it would snap the scale back to 1.
        pulse.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        _button.SetHighlight(false);
        Assert.Equal(0.7f, pulse.LocalScale.X);

        _button.SetHighlight(true);
        _host.Step(6);
        _button.SetHighlight(true);
        Assert.Equal(1f, pulse.LocalScale.X);
        var scales = new List<float>();
        // 78 frames at 60 a second are 1.3 s, one full loop counted from the second request.
        for (int frame = 0; frame < 78; frame++)
        {
            _host.Step();
            scales.Add(pulse.LocalScale.X);
        }

        // 1.3 s a loop: two swells of 0.4 s, then 0.5 s at rest.
        Assert.InRange(scales.Max(), 1.09f, 1.1f);
        // Zip lines up three neighbouring samples, and a peak is a middle one above its left and
        // not below its right. The uneven comparison counts a flat top once: in 1.08, 1.10, 1.10,
        // 1.08 only the first 1.10 qualifies. Two pulses running over each other would upset the
        // count.
        Assert.Equal(2, scales.Zip(scales.Skip(1), scales.Skip(2)).Count(t => t.Second > t.First && t.Second >= t.Third && t.Second > 1.09f));
        _button.SetHighlight(false);
        Assert.Equal(1f, pulse.LocalScale.X);
        Assert.False(_button.IsHighlighted);
    }

    /// <summary>
    /// Builds a palette file from names and colours, keeping their order and any duplicates, which
    /// the tests above depend on. Each palette is handed the file when it is created, so no
    /// separate step adds it.
    /// </summary>
    private static PaletteDataFile Palettes(params (string Name, (string Name, Color Color)[] Colors)[] palettes)
    {
        var file = new PaletteDataFile();
        foreach (var (name, colors) in palettes)
        {
            var palette = new Palette(file, "Choosers", name);
            foreach (var (colorName, color) in colors)
                palette.AddColor(file, colorName, color);
        }

        return file;
    }
}
