/*
 * Holds the text, image, graphic, raycast, button, toggle and rectangle stylers to rules they have
 * in common. The tests dress a card through StyledNodes, apply a blank or captured record, and
 * compare snapshots or single properties. The Apply method routes a style entry to the helper for
 * its type, while Lines trims a snapshot to what a capture can be expected to reproduce. Further
 * tests cover steps that run without a flag, the errors logged for a wrong component, and the
 * independence of cloned records.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>What every styler promises: an unflagged record leaves things alone, a capture applied back changes nothing, a clone shares nothing.</summary>
public sealed class StylerContractTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees objects or
    /// changes left by another.
    /// </summary>
    private readonly StyledNodes _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A type added here also needs a case in Apply, and a path in the test below if its component
    /// sits on a child of the card.
    /// </summary>
    public static TheoryData<StyleComponentType> Kinds =>
    [
        StyleComponentType.Text, StyleComponentType.Image, StyleComponentType.Graphic, StyleComponentType.RaycasterTarget,
        StyleComponentType.Button, StyleComponentType.Toggle, StyleComponentType.RectTransform,
    ];

    /// <summary>
    /// A new record has every flag false. The steps that run without a flag do nothing on this object, which
    /// has none of what they act on: an image record always says whether there is a mask (none), the colouring
    /// always says whether there is a gradient (none), text and image applies always restore the effect order,
    /// and a button record takes the animator away only when it is told to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void ARecordWithEveryFlagFalseLeavesTheObjectAsItWas(StyleComponentType kind)
    {
        var obj = _ui.Dressed("Card (Card)");
        var data = new StyleDataFile();
        var style = new Style(data, "World", "Card", "Card");
        // The path leads to the object that carries the component: Label for text, Check for a
        // toggle, and the card itself, by the empty path, for the others. Apply relies on the
        // entry holding a record that matches its type.
        var entry = new StyleComponent(data, style, kind, "Entry", kind == StyleComponentType.Text ? "Label" : kind == StyleComponentType.Toggle ? "Check" : "");
        var target = StyleReferences.FindPath(obj, entry.path)!;
        // The snapshot is taken of the whole card, not just the target, so a styler that strays
        // onto a parent or sibling is caught as well.
        var before = StyledNodes.Snapshot(obj);

        Apply(style, entry, target);

        Assert.Equal(before, StyledNodes.Snapshot(obj));
    }

    /// <summary>
    /// Both records are blank, yet the mask and the gradients must go. No frame is stepped before
    /// the checks, so the removal has to take effect within the apply call itself.
    /// </summary>
    [Fact]
    public void TheFlaglessStepsActOnWhatTheObjectHas()
    {
        var obj = _ui.Dressed("Card");
        obj.AddComponent<Mask>();
        obj.AddComponent<Gradient>();
        var label = obj.Find("Label")!;
        label.AddComponent<Gradient>();

        ImageHelper.Apply(new ImageValues(), obj);
        GraphicHelper.Apply(new GraphicValues(), label);

        Assert.Null(obj.GetComponent<Mask>());
        Assert.Null(CheckEffects.First<Gradient>(obj));
        Assert.Null(CheckEffects.First<Gradient>(label));
    }

    [Fact]
    public void ACaptureAppliedToAFreshObjectGivesItTheSameLook()
    {
        var source = _ui.Dressed("Source");
        var copy = _ui.Node("Source").SceneObject;
        var copyLabel = _ui.Node("Label", copy.GetComponent<RectTransform>()).SceneObject;
        copy.AddComponent<Image>();
        copy.AddComponent<Button>();
        // The string is typed in by hand to equal the one Dressed sets, so the two have to be
        // changed together.
        copyLabel.AddComponent<Text>().Value = "hELLO wORLD";
        var sourceLabel = source.Find("Label")!;
        var data = new StyleDataFile();
        // The style has no entries, so the button's references have nothing to resolve to.
        var style = new Style(data, "World", "Copy", "Copy");

        RectTransformHelper.Apply(RectTransformHelper.SetValuesFromComponent(source, false)!, copy);
        ImageHelper.Apply(ImageHelper.SetValuesFromComponent(source, true)!, copy);
        ButtonHelper.Apply(style, ButtonHelper.SetValuesFromComponent(source)!, copy);
        TextHelper.Apply(TextHelper.SetValuesFromComponent(sourceLabel, true)!, copyLabel);
        // The button's target graphic is a reference between entries, which a capture leaves unset.
        copy.GetComponent<Button>()!.TargetGraphic = copy.GetComponent<Image>();

        // Lines skips the root's name line, stops at Check and cuts the sibling index off each
        // rect line. A card and its copy at different places under the canvas therefore still
        // compare equal.
        Assert.Equal(string.Join("\n", Lines(source)), string.Join("\n", Lines(copy)));
    }

    /// <summary>
    /// The anchors are spread apart, unlike those Node sets, so the offsets describe a stretched
    /// rectangle. A depth of 5 is set before the capture and must come back as 0, because the apply
    /// does not keep it.
    /// </summary>
    [Fact]
    public void ACapturedRectangleAppliedBackKeepsThePlacementButTheDepth()
    {
        var rect = _ui.Node("Stretched");
        rect.AnchorMin = new System.Numerics.Vector2(0.1f, 0.2f);
        rect.AnchorMax = new System.Numerics.Vector2(0.9f, 0.6f);
        rect.OffsetMin = new System.Numerics.Vector2(7f, 9f);
        rect.OffsetMax = new System.Numerics.Vector2(-11f, -13f);
        rect.AnchoredPosition3D = rect.AnchoredPosition3D with { Z = 5f };
        var values = RectTransformHelper.SetValuesFromComponent(rect, forceOpen: false);
        var before = (rect.OffsetMin, rect.OffsetMax, rect.Pivot, rect.LocalScale, rect.LocalEulerAngles);

        // Clearing both offsets after the capture means the expected values can come only from the
        // record.
        rect.OffsetMin = rect.OffsetMax = System.Numerics.Vector2.Zero;
        RectTransformHelper.Apply(values, rect);

        Assert.Equal(before, (rect.OffsetMin, rect.OffsetMax, rect.Pivot, rect.LocalScale, rect.LocalEulerAngles));
        Assert.Equal(0f, rect.AnchoredPosition3D.Z);
    }

    /// <summary>
    /// The first call looks for a Text on an object that has none, while the other two are handed a
    /// component of the wrong type. The messages are compared as an ordered list, so the calls must
    /// stay in this sequence.
    /// </summary>
    [Fact]
    public void CapturingTheWrongKindLogsTheTypeAndGivesNothing()
    {
        var sink = new CapturingLogSink();
        var log = new Logger(sink);
        var obj = _ui.Node("Empty").SceneObject;
        var rect = obj.GetComponent<RectTransform>()!;

        Assert.Null(TextHelper.SetValuesFromComponent(obj, false, log));
        Assert.Null(ImageHelper.SetValuesFromComponent(rect, false, log));
        // The cast to Component chooses the overload that accepts a component of whatever type and
        // checks it at run time.
        Assert.Null(ButtonHelper.SetValuesFromComponent((Component)rect, log));

        Assert.Equal(
            ["SetValuesFromComponent: Component not found!", "SetValuesFromComponent: Type is: RectTransform but should be Image or RawImage", "SetValuesFromComponent: Type is: RectTransform but should be Button"],
            sink.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// The clones are changed and the originals read afterwards, so a shared nested record would
    /// show the change. The image record is checked the other way round: its one raised flag must
    /// be copied and the flags named below must stay down.
    /// </summary>
    [Fact]
    public void AClonedRecordSharesNoNestedRecord()
    {
        var text = new TextValues();
        var button = new ButtonValues();
        var toggle = new ToggleValues();
        var image = new ImageValues { useSpritePivotEnabled = true };

        var (textClone, buttonClone, toggleClone, imageClone) = (text.CloneValues(), button.CloneValues(), toggle.CloneValues(), image.CloneValues());
        textClone.rectTransformValues.positionEnabled = true;
        buttonClone.transitionValues.normalColor = Color.Black;
        toggleClone.transitionValues.transitionEnabled = true;

        Assert.False(text.rectTransformValues.positionEnabled);
        Assert.Equal(Color.White, button.transitionValues.normalColor);
        Assert.False(toggle.transitionValues.transitionEnabled);
        Assert.True(imageClone.useSpritePivotEnabled);
        Assert.False(imageClone.imageEnabled || imageClone.colorEnabled || imageClone.imageTypeEnabled);
    }

    // The copy has no check box (the source's last child), and a capture never takes the sibling index; both are left out of the comparison.
    private static List<string> Lines(SceneObject obj) =>
        [.. StyledNodes.Snapshot(obj).Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .TakeWhile(static line => !line.StartsWith("Check", StringComparison.Ordinal))
            .Select(static line => line.StartsWith("  rect", StringComparison.Ordinal) ? line[..line.LastIndexOf(' ')] : line)];

    /// <summary>
    /// Button and toggle also take the style, while the other helpers need just the record and the
    /// target. The default branch assumes a rectangle entry, so a type without a case would reach
    /// the wrong helper.
    /// </summary>
    private static void Apply(Style style, StyleComponent entry, SceneObject target)
    {
        switch (entry.styleComponentType)
        {
            case StyleComponentType.Text:
                TextHelper.Apply(entry.text!, target);
                break;
            case StyleComponentType.Image:
                ImageHelper.Apply(entry.image!, target);
                break;
            case StyleComponentType.Graphic:
                GraphicHelper.Apply(entry.graphic!, target);
                break;
            case StyleComponentType.RaycasterTarget:
                RaycasterTargetHelper.Apply(entry.raycasterTarget!, target);
                break;
            case StyleComponentType.Button:
                ButtonHelper.Apply(style, entry.button!, target);
                break;
            case StyleComponentType.Toggle:
                ToggleHelper.Apply(style, entry.toggle!, target);
                break;
            default:
                RectTransformHelper.Apply(entry.rectTransform!, target);
                break;
        }
    }
}
