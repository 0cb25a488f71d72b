/*
 * Checks the styles that the control stylers can create by themselves. Without an object, a
 * premade is written out as JSON and compared with a stored golden file; with one, its entries are
 * filled from the live control. `Premades` maps a short name to each `CreateStyle` method, so a
 * single theory covers them all, while separate tests look at rectangles left to the object, a
 * control with a missing part, and a missing data file.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>
/// The premade control styles: each made without an object equals its reviewed golden file (entry order,
/// names, paths, references and geometry), rectangles left to the object stay unflagged, and a style made
/// from a control captures it entry by entry.
/// </summary>
public sealed class PremadeStyleTests : IDisposable
{
    /// <summary>
    /// Gives the `CreateStyle` methods one common shape so that they fit in a table; a change to
    /// their parameters has to be made here as well.
    /// </summary>
    private delegate void Create(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log);

    /// <summary>
    /// Each key is also the name of its golden file, so a new entry needs a matching JSON file.
    /// </summary>
    private static readonly Dictionary<string, Create> Premades = new(StringComparer.Ordinal)
    {
        ["button"] = ButtonHelper.CreateStyle,
        ["toggle"] = ToggleHelper.CreateStyle,
        ["slider"] = SliderHelper.CreateStyle,
        ["scrollbar"] = ScrollbarHelper.CreateStyle,
        ["scroll_view"] = ScrollRectHelper.CreateStyle,
        ["dropdown"] = DropdownHelper.CreateStyle,
        ["input_field"] = InputFieldHelper.CreateStyle,
        ["text"] = TextHelper.CreateStyle,
    };

    private readonly StyledNodes _ui = new();

    public static TheoryData<string> Names => [.. Premades.Keys];

    public void Dispose() => _ui.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void APremadeMadeWithoutAnObjectEqualsItsGoldenFile(string name)
    {
        var data = new StyleDataFile { currentCategory = "Controls" };

        Premades[name](data, "Controls", "", "Control", null, false, null);

        // The file is read from the test output folder, so it must be copied there by the build.
        // The comparison is on exact text, including white space and line endings.
        var golden = Path.Combine(AppContext.BaseDirectory, "Styles", "Stylers", "Premade", name + ".json");
        Assert.Equal(File.ReadAllText(golden), StyleDataJson.Write(data));
    }

    [Fact]
    public void ASliderLeavingItsRectanglesToTheObjectHasSevenEntriesWhoseRectanglesEnableNothing()
    {
        var data = new StyleDataFile();

        // The empty names must fall back to "New Style" and "Default", and the name to find falls
        // back to the style's name.
        SliderHelper.CreateStyle(data, "", "", "", null, true, null);

        var style = Assert.Single(data.styles);
        Assert.Equal(("New Style", "Default", "New Style"), (style.name, style.category, style.findByName));
        Assert.Equal(["Slider", "RectTransform", "Background", "Fill Area", "Fill", "Handle Slide Area", "Handle"], style.styleComponents.Select(static e => e.name));
        var rects = style.styleComponents.Where(static e => e.styleComponentType == StyleComponentType.RectTransform).ToList();
        Assert.Equal(3, rects.Count);
        // Compares through JSON to cover the whole record at once; an untouched
        // `RectTransformValues` is the picture of "nothing enabled".
        Assert.All(rects, static e => Assert.Equal(StyleDataJson.Write(Wrapped(new RectTransformValues())), StyleDataJson.Write(Wrapped(e.rectTransform!))));
        // Background is an image entry with its own rectangle values inside, and these stay
        // flagged.
        Assert.True(style.styleComponents[2].image!.rectTransformValues.anchorMinEnabled);
    }

    [Fact]
    public void ADropdownMadeFromAControlWhoseBarLostItsControlStillHasSeventeenEntriesAndLogsOnce()
    {
        var data = new StyleDataFile();
        DropdownHelper.CreateStyle(data, "Controls", "Template", "Choice", null, false, null);
        var obj = _ui.Node("Menu (Choice)").SceneObject;
        // Applying the first style with `forceAlwaysAdd` builds a complete dropdown on a bare
        // node, which gives the capture below a real control to read.
        StyleHelper.Apply(data, data.styles[0], obj, forceAlwaysAdd: true);
        var bar = StyleReferences.FindPath(obj, "Template/Scrollbar")!;
        // Removed immediately, so that the component is already gone when the capture runs.
        SceneObject.DestroyImmediate(bar.GetComponent<Scrollbar>()!);
        var dropdown = obj.GetComponent<Dropdown>()!;
        dropdown.Interactable = false;
        var sink = new CapturingLogSink();

        DropdownHelper.CreateStyle(data, "Controls", "Captured", "Choice", obj, false, new Logger(sink));

        // Index 0 is the template made above, so the captured style is the second. The entry for
        // the broken bar must still be there, with its settings unflagged, at the cost of a single
        // logged error.
        var captured = data.styles[1].styleComponents;
        Assert.Equal(17, captured.Count);
        Assert.Equal([StylerMessages.ComponentNotFound], sink.MessagesAt(LogLevel.Error));
        var scrollbar = captured.Single(static e => e.name == "Scrollbar").scrollbar!;
        Assert.False(scrollbar.directionEnabled || scrollbar.valueEnabled || scrollbar.transitionValues.transitionEnabled);
        // The control was switched off before the capture, so false here shows that the live value
        // was read and not a default.
        Assert.Equal((true, false), (captured[0].dropdown!.interactableEnabled, captured[0].dropdown!.interactable));
        Assert.Null(captured[0].dropdown!.targetGraphicReference);
        Assert.True(captured.Single(static e => e.name == "Template").scrollRect!.movementTypeEnabled);
        Assert.True(captured.Single(static e => e.name == "Content").rectTransform!.sizeDeltaEnabled);
    }

    [Fact]
    public void APremadeWithoutADataFileLogsAndMakesNothing()
    {
        var sink = new CapturingLogSink();

        // With no file to hold the style, the call must log one error and return without throwing.
        ScrollRectHelper.CreateStyle(null, "Controls", "List", "List", null, false, new Logger(sink));

        Assert.Single(sink.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Puts a rectangle record into a small file with fixed names, so that two such files differ in
    /// JSON only where the rectangles do. Constructing the style and the entry is enough to attach
    /// them to `data`.
    /// </summary>
    private static StyleDataFile Wrapped(RectTransformValues values)
    {
        var data = new StyleDataFile();
        new StyleComponent(data, new Style(data, "A", "B", "C"), StyleComponentType.RectTransform, "R", "").rectTransform = values;
        return data;
    }
}
