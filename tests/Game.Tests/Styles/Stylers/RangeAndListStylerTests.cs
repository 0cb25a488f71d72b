/*
 * Checks the slider, scroll-bar, scroll-view, dropdown and input-field stylers on controls built
 * in a StyledNodes tree. A table of delegates lets one theory take each control through the same
 * steps: dress the node named Source, describe it as text, apply a blank record to it, then apply
 * its capture to a plain neighbour and compare the texts. The facts build smaller scenes for rules
 * of a single control, such as the order of writes and the lookup of references by entry name. The
 * private helpers at the end make the dressed and plain controls.
 */
using System.Globalization;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>
/// The slider, scroll-bar, scroll-view, dropdown and input-field stylers: an unflagged record leaves a control
/// alone, a capture carries a control's settings to another (with the settings a capture leaves unflagged
/// kept out), and each styler's own ordering and reference rules.
/// </summary>
public sealed class RangeAndListStylerTests : IDisposable
{
    /// <summary>
    /// The text built by the last delegate of a row decides what the theory compares. Settings that
    /// a capture does not pass on are left out of it: CaretColor for the input field, Inertia and
    /// DecelerationRate for the scroll view. A newly styled setting goes unchecked here until it is
    /// printed.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal)
    {
        ["Slider"] = new(
            static obj => Slider(obj),
            static (style, obj) => SliderHelper.Apply(style, SliderHelper.SetValuesFromComponent(Source<Slider>(obj))!, obj),
            static (style, obj) => SliderHelper.Apply(style, new SliderValues(), obj),
            static obj => Describe(obj.GetComponent<Slider>()!, static s => $"{s.Direction} {s.MinValue} {s.MaxValue} {s.WholeNumbers} {s.Value}")),
        ["Scrollbar"] = new(
            static obj => Scrollbar(obj),
            static (style, obj) => ScrollbarHelper.Apply(style, ScrollbarHelper.SetValuesFromComponent(Source<Scrollbar>(obj))!, obj),
            static (style, obj) => ScrollbarHelper.Apply(style, new ScrollbarValues(), obj),
            static obj => Describe(obj.GetComponent<Scrollbar>()!, static s => $"{s.Direction} {s.Value} {s.Size} {s.NumberOfSteps}")),
        ["Dropdown"] = new(
            static obj => Dropdown(obj),
            static (style, obj) => DropdownHelper.Apply(style, DropdownHelper.SetValuesFromComponent(Source<Dropdown>(obj))!, obj),
            static (style, obj) => DropdownHelper.Apply(style, new DropdownValues(), obj),
            static obj => Describe(obj.GetComponent<Dropdown>()!, static d => $"{d.Value} {d.Options.Count}")),
        ["InputField"] = new(
            static obj => Input(obj),
            static (style, obj) => InputFieldHelper.Apply(style, InputFieldHelper.SetValuesFromComponent(Source<InputField>(obj))!, obj),
            static (style, obj) => InputFieldHelper.Apply(style, new InputFieldValues(), obj),
            static obj => Describe(obj.GetComponent<InputField>()!, static i => $"{i.CharacterLimit} {i.ContentType} {i.LineType} {i.InputType} {i.KeyboardType} {i.CharacterValidation} {i.CaretBlinkRate} {i.CaretWidth} {i.CustomCaretColor} {i.SelectionColor} {i.ShouldHideMobileInput} {i.ReadOnly}")),
        ["ScrollRect"] = new(
            static obj => Scroll(obj),
            static (style, obj) => ScrollRectHelper.Apply(style, ScrollRectHelper.SetValuesFromComponent(Source<ScrollRect>(obj))!, obj),
            static (style, obj) => ScrollRectHelper.Apply(style, new ScrollRectValues(), obj),
            static obj =>
            {
                // The shared Describe method appends the transition settings of a Selectable,
                // which Scroll never sets, so this row builds its text directly.
                var s = obj.GetComponent<ScrollRect>()!;
                return FormattableString.Invariant($"{s.Horizontal} {s.Vertical} {s.MovementType} {s.Elasticity} {s.ScrollSensitivity} {s.HorizontalScrollbarVisibility} {s.VerticalScrollbarVisibility} {s.HorizontalScrollbarSpacing} {s.VerticalScrollbarSpacing} {s.Content?.Name} {s.Viewport?.Name}");
            }),
    };

    private readonly StyledNodes _ui = new();
    /// <summary>
    /// Sits under the canvas, where the Source method finds it by name from a sibling. It stays
    /// bare until the theory dresses it.
    /// </summary>
    private readonly SceneObject _source;

    public RangeAndListStylerTests()
    {
        _source = _ui.Node("Source").SceneObject;
    }

    public static TheoryData<string> KindNames => [.. Kinds.Keys];

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Both comparisons use a text taken before either apply. A blank record that changed the
    /// source fails the first, and a capture that lost a setting dressed away from its default
    /// fails the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindNames))]
    public void ANewRecordLeavesTheControlAndACaptureCarriesItsSettingsToAPlainOne(string name)
    {
        var kind = Kinds[name];
        kind.Dress(_source);
        var before = kind.Describe(_source);
        var target = _ui.Node("Target").SceneObject;
        AddPlain(target, name);
        var style = new Style(new StyleDataFile(), "World", "Look", "Look");

        kind.ApplyFresh(style, _source);
        kind.ApplyCapture(style, target);

        Assert.Equal(before, kind.Describe(_source));
        Assert.Equal(before, kind.Describe(target));
    }

    /// <summary>
    /// Written first, 12.6 would be cut to 1 by the default range of 0 to 1, and the later range
    /// could not turn that back into 13. The second record also holds 10 and 20 but raises only
    /// valueEnabled, so its range must be ignored.
    /// </summary>
    [Fact]
    public void ASliderTakesItsRangeBeforeItsValueAndItsListenersHearTheValue()
    {
        var slider = _ui.Node("Volume").SceneObject.AddComponent<Slider>();
        var heard = new List<float>();
        using var listening = slider.OnValueChanged.Subscribe(heard.Add);
        var style = new Style(new StyleDataFile(), "World", "Look", "Look");

        SliderHelper.Apply(style, new SliderValues { minValue = 10f, maxValue = 20f, wholeNumbers = true, value = 12.6f, minValueEnabled = true, maxValueEnabled = true, wholeNumbersEnabled = true, valueEnabled = true }, slider.SceneObject);
        var ranged = (slider.MinValue, slider.MaxValue, slider.Value);
        var plain = _ui.Node("Plain").SceneObject.AddComponent<Slider>();
        SliderHelper.Apply(style, new SliderValues { minValue = 10f, maxValue = 20f, value = 12.6f, valueEnabled = true }, plain.SceneObject);

        // 12.6 lies within 10 to 20 and rounds to 13 because whole numbers are on.
        Assert.Equal((10f, 20f, 13f), ranged);
        Assert.Equal((0f, 1f, 1f), (plain.MinValue, plain.MaxValue, plain.Value));
        // Looking at the last value heard keeps the check independent of any notifications raised
        // while the range is being set.
        Assert.Equal(13f, heard[^1]);
    }

    [Fact]
    public void AScrollbarTakesItsValueBeforeItsStepsAndASizeAloneChangesOnlyTheSize()
    {
        var stepped = _ui.Node("Stepped").SceneObject.AddComponent<Scrollbar>();
        var sized = Scrollbar(_ui.Node("Sized").SceneObject);
        // Size is missing from this tuple because it is the one setting meant to change, from 0.25
        // to 0.6.
        var before = (sized.Direction, sized.Value, sized.NumberOfSteps, sized.Interactable, sized.Colors);
        var style = new Style(new StyleDataFile(), "World", "Look", "Look");

        ScrollbarHelper.Apply(style, new ScrollbarValues { value = 0.3f, numberOfSteps = 3, valueEnabled = true, numberOfStepsEnabled = true }, stepped.SceneObject);
        ScrollbarHelper.Apply(style, new ScrollbarValues { size = 0.6f, sizeEnabled = true }, sized.SceneObject);

        // Three steps give the stops 0, 0.5 and 1: 0.3 times 2 is 0.6, which rounds to 1, and 1
        // divided by 2 is 0.5.
        Assert.Equal(0.5f, stepped.Value);
        Assert.Equal(0.6f, sized.Size);
        Assert.Equal(before, (sized.Direction, sized.Value, sized.NumberOfSteps, sized.Interactable, sized.Colors));
    }

    /// <summary>
    /// The links are crossed: the child called Scrollbar Vertical serves as the horizontal bar and
    /// Side Bar as the vertical one. Hiding by link instead of by child name would therefore switch
    /// off Side Bar and fail.
    /// </summary>
    [Fact]
    public void AScrollViewShowsOrHidesOnlyItsBarChildOfTheFixedNameAndANullReferenceUnlinksTheBar()
    {
        var view = _ui.Node("List (List)").SceneObject;
        var scroll = view.AddComponent<ScrollRect>();
        var vertical = _ui.Node("Scrollbar Vertical", view.GetComponent<RectTransform>()).SceneObject;
        var other = _ui.Node("Side Bar", view.GetComponent<RectTransform>()).SceneObject;
        scroll.VerticalScrollbar = other.AddComponent<Scrollbar>();
        scroll.HorizontalScrollbar = vertical.AddComponent<Scrollbar>();
        var data = new StyleDataFile();
        var style = new Style(data, "World", "List", "List");
        // This entry is itself called Null and points at a real bar. If the reference were looked
        // up as an entry name, the horizontal link would become Side Bar instead of null.
        new StyleComponent(data, style, StyleComponentType.Scrollbar, "Null", "Side Bar");

        ScrollRectHelper.Apply(style, new ScrollRectValues { showVerticalScrollbar = false, showVerticalScrollbarEnabled = true, horizonalScrollbarReference = "Null" }, view);

        Assert.False(vertical.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.Null(scroll.HorizontalScrollbar);
        Assert.Same(other.GetComponent<Scrollbar>(), scroll.VerticalScrollbar);
    }

    /// <summary>
    /// Inertia and deceleration are read into the record, yet the target keeps its true and 0.135.
    /// The clamped movement type does arrive, which shows that the record was applied at all.
    /// </summary>
    [Fact]
    public void AScrollViewCaptureLeavesTheOtherViewsCoastingAsItWas()
    {
        var source = Scroll(_ui.Node("Source").SceneObject);
        (source.Inertia, source.DecelerationRate) = (false, 0.5f);
        var target = _ui.Node("Target").SceneObject.AddComponent<ScrollRect>();
        var values = ScrollRectHelper.SetValuesFromComponent(source);

        ScrollRectHelper.Apply(new Style(new StyleDataFile(), "World", "List", "List"), values, target.SceneObject);

        Assert.Equal((false, 0.5f), (values.inertia, values.decelerationRate));
        Assert.Equal((true, 0.135f, MovementType.Clamped), (target.Inertia, target.DecelerationRate, target.MovementType));
    }

    /// <summary>
    /// Covers three outcomes of a reference: Caption matches an entry whose path leads to the Label
    /// child, Null clears the link, and Missing matches no entry and ends as null. The caption
    /// image is linked beforehand so that clearing it can be seen.
    /// </summary>
    [Fact]
    public void ADropdownLinksItsPartsByEntryAndANullClearsEvenBesideAnEntryNamedNull()
    {
        var root = _ui.Node("Choice (Choice)");
        var dropdown = Dropdown(root.SceneObject);
        dropdown.CaptionImage = root.SceneObject.AddComponent<Image>();
        var label = _ui.Node("Label", root).SceneObject.AddComponent<Text>();
        var data = new StyleDataFile();
        var style = new Style(data, "World", "Choice", "Choice");
        new StyleComponent(data, style, StyleComponentType.Text, "Caption", "Label");
        // The empty path means the root, which does carry an Image, so resolving Null as an entry
        // name would keep the caption image linked.
        new StyleComponent(data, style, StyleComponentType.Image, "Null", "");
        var values = new DropdownValues { captionTextReference = "Caption", captionImageReference = "Null", itemTextReference = "Missing" };
        var clone = values.CloneValues();

        DropdownHelper.Apply(style, values, root.SceneObject);

        Assert.Same(label, dropdown.CaptionText);
        Assert.Null(dropdown.CaptionImage);
        Assert.Null(dropdown.ItemText);
        Assert.Equal(("Null", "Missing"), (clone.captionImageReference, clone.itemTextReference));
        Assert.Equal((2, 3), (dropdown.Value, dropdown.Options.Count));
    }

    /// <summary>
    /// Both rows store the same input type, keyboard and validation. Under Password the stored
    /// AutoCorrect, Url and Name give way to Password, Default and None, while Custom takes them as
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Password, InputType.Password, KeyboardType.Default, CharacterValidation.None)]
    [InlineData(InputContentType.Custom, InputType.AutoCorrect, KeyboardType.Url, CharacterValidation.Name)]
    public void OnlyACustomContentTypeTakesTheStoredInputKindKeyboardAndValidation(InputContentType type, InputType input, KeyboardType keyboard, CharacterValidation validation)
    {
        var field = _ui.Node("Field").SceneObject.AddComponent<InputField>();
        // Just contentTypeEnabled is raised; the line type and the three dependent settings have
        // to follow from that one flag.
        var values = new InputFieldValues
        {
            contentTypeEnabled = true,
            contentType = type,
            lineType = InputLineType.SingleLine,
            inputType = InputType.AutoCorrect,
            keyboardType = KeyboardType.Url,
            characterValidation = CharacterValidation.Name,
        };
        field.LineType = InputLineType.MultiLineNewline;

        InputFieldHelper.Apply(new Style(new StyleDataFile(), "World", "Field", "Field"), values, field.SceneObject);

        Assert.Equal((type, InputLineType.SingleLine, input, keyboard, validation), (field.ContentType, field.LineType, field.InputType, field.KeyboardType, field.CharacterValidation));
    }

    /// <summary>
    /// The caret colour is captured with its flag down, so the second field keeps the default caret
    /// colour while the selection colour reaches it.
    /// </summary>
    [Fact]
    public void AnInputFieldCaptureAppliedBackRestoresAllButTheCaretColourAndClonesShareNoTransition()
    {
        var field = Input(_ui.Node("Field").SceneObject);
        var values = InputFieldHelper.SetValuesFromComponent(field);
        var other = _ui.Node("Other").SceneObject.AddComponent<InputField>();
        var clone = values.CloneValues();
        // If the clone shared its transition record, this white would replace the black that
        // Controlled gave the captured field.
        clone.transitionValues.normalColor = Color.White;

        InputFieldHelper.Apply(new Style(new StyleDataFile(), "World", "Field", "Field"), values, other.SceneObject);

        Assert.Equal(field.CaretColor, values.caretColor);
        Assert.False(values.caretColorEnabled);
        Assert.Equal(new InputField().CaretColor, other.CaretColor);
        Assert.Equal(field.SelectionColor, other.SelectionColor);
        Assert.Equal(Color.Black, values.transitionValues.normalColor);
    }

    /// <summary>
    /// Climbs from the target to its parent and down to the child named Source, so both must have
    /// the same parent and the source must already be dressed.
    /// </summary>
    private static T Source<T>(SceneObject target)
        where T : Component =>
        target.Parent!.Find("Source")!.GetComponent<T>()!;

    /// <summary>
    /// Takes a FormattableString because a plain interpolated string would already be formatted in
    /// the machine's culture before the invariant one could be given. The four settings after the
    /// bar are those that Controlled sets.
    /// </summary>
    private static string Describe<T>(T control, Func<T, FormattableString> settings)
        where T : Selectable =>
        settings(control).ToString(CultureInfo.InvariantCulture) + string.Create(CultureInfo.InvariantCulture, $" | {control.Interactable} {control.Transition} {control.Colors} {control.AnimationTriggers}");

    /// <summary>
    /// Adds an undressed control and fills in by hand what Describe prints but a capture does not
    /// carry. The default branch serves ScrollRect, so a new name in Kinds needs its own case here.
    /// </summary>
    private static void AddPlain(SceneObject obj, string kind)
    {
        switch (kind)
        {
            case "Slider":
                obj.AddComponent<Slider>();
                break;
            case "Scrollbar":
                obj.AddComponent<Scrollbar>();
                break;
            case "Dropdown":
                // Options and the choice are the control's own data, which a style never carries.
                var dropdown = obj.AddComponent<Dropdown>();
                // Three options with index 2 chosen match the dressed dropdown's text; the option
                // labels may differ because their count is all that is printed.
                dropdown.Options.AddRange([new DropdownOption("A"), new DropdownOption("B"), new DropdownOption("C")]);
                dropdown.SetValueWithoutNotify(2);
                break;
            case "InputField":
                obj.AddComponent<InputField>();
                break;
            default:
                // The content and viewport are links between entries, which a capture leaves unset.
                var scroll = obj.AddComponent<ScrollRect>();
                var source = obj.Parent!.Find("Source")!.GetComponent<ScrollRect>()!;
                (scroll.Content, scroll.Viewport) = (source.Content, source.Viewport);
                break;
        }
    }

    /// <summary>
    /// Sets the settings common to these controls, so that a styler losing one of them is caught by
    /// the theory.
    /// </summary>
    private static void Controlled(Selectable control)
    {
        control.Interactable = false;
        control.Transition = Transition.Animation;
        control.Colors = new ColorBlock(Color.Black, new Color(0.1f, 0.2f, 0.3f), new Color(0.4f, 0.5f, 0.6f), new Color(0.7f, 0.8f, 0.9f, 0.5f), 2f, 0.4f);
        control.AnimationTriggers = new AnimationTriggers { NormalTrigger = "Rest", PressedTrigger = "Squash" };
    }

    /// <summary>
    /// The range comes before the value, since a slider still on 0 to 1 would clamp 7 to 1. This
    /// method and its siblings have the names of the types they return, and the compiler tells a
    /// call from a type by its position.
    /// </summary>
    private static Slider Slider(SceneObject obj)
    {
        var slider = obj.AddComponent<Slider>();
        Controlled(slider);
        (slider.Direction, slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (SliderDirection.TopToBottom, 2f, 9f, true);
        slider.SetValueWithoutNotify(7f);
        return slider;
    }

    /// <summary>
    /// Five steps put the stops at 0, 0.25, 0.5, 0.75 and 1, so 0.75 is read back unchanged.
    /// </summary>
    private static Scrollbar Scrollbar(SceneObject obj)
    {
        var bar = obj.AddComponent<Scrollbar>();
        Controlled(bar);
        (bar.Direction, bar.NumberOfSteps, bar.Size) = (SliderDirection.BottomToTop, 5, 0.25f);
        bar.SetValueWithoutNotify(0.75f);
        return bar;
    }

    /// <summary>
    /// The options go in before the choice, because 2 is an index into that list and its last valid
    /// place.
    /// </summary>
    private static Dropdown Dropdown(SceneObject obj)
    {
        var dropdown = obj.AddComponent<Dropdown>();
        Controlled(dropdown);
        dropdown.Options.AddRange([new DropdownOption("Option 1"), new DropdownOption("Option 2"), new DropdownOption("Option 3")]);
        dropdown.SetValueWithoutNotify(2);
        return dropdown;
    }

    /// <summary>
    /// Custom is the content type under which the styler writes the stored input type, keyboard and
    /// validation, so a capture of this field has to carry all three.
    /// </summary>
    private static InputField Input(SceneObject obj)
    {
        var field = obj.AddComponent<InputField>();
        Controlled(field);
        field.ContentType = InputContentType.Custom;
        (field.LineType, field.InputType, field.KeyboardType, field.CharacterValidation) = (InputLineType.MultiLineSubmit, InputType.Password, KeyboardType.PhonePad, CharacterValidation.Integer);
        (field.CharacterLimit, field.CaretBlinkRate, field.CaretWidth, field.CustomCaretColor, field.CaretColor, field.SelectionColor, field.ShouldHideMobileInput, field.ReadOnly) =
            (12, 2f, 3, true, new Color(1f, 0f, 0f), new Color(0f, 1f, 0f, 0.5f), true, true);
        return field;
    }

    /// <summary>
    /// Content and viewport are created under the view so that both links have a name to print.
    /// Inertia stays at its default here; the coasting test changes it itself.
    /// </summary>
    private static ScrollRect Scroll(SceneObject obj)
    {
        var scroll = obj.AddComponent<ScrollRect>();
        scroll.Content = RectTransform.Create("Content", obj);
        scroll.Viewport = RectTransform.Create("Viewport", obj);
        (scroll.Horizontal, scroll.Vertical, scroll.MovementType, scroll.Elasticity, scroll.ScrollSensitivity) = (false, true, MovementType.Clamped, 0.3f, 4f);
        (scroll.HorizontalScrollbarVisibility, scroll.VerticalScrollbarVisibility, scroll.HorizontalScrollbarSpacing, scroll.VerticalScrollbarSpacing) =
            (ScrollbarVisibility.Permanent, ScrollbarVisibility.AutoHide, 5f, -7f);
        return scroll;
    }

    /// <summary>
    /// ApplyCapture receives the target and finds the source on its own, so Dress has to run on the
    /// source first or there is no control to capture.
    /// </summary>
    private sealed record Kind(Action<SceneObject> Dress, Action<Style, SceneObject> ApplyCapture, Action<Style, SceneObject> ApplyFresh, Func<SceneObject, string> Describe);
}
