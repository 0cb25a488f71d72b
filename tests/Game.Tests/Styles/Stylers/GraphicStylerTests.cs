/*
 * Checks rules peculiar to the text, image and raycast-target stylers: which settings are skipped,
 * which are written together, and which component gets added. Each test builds a bare node through
 * `_ui`, adds the components it needs, applies one values record directly and reads the components
 * back. No style data file is involved, so nothing here depends on name matching or entry order.
 * Starting values are chosen to differ from the expected ones wherever a write, or the lack of
 * one, has to show.
 */
using System.Numerics;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Stylers;
using Marovelle.Styles.Widgets;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>The text, image and raycast-target stylers' particular rules.</summary>
public sealed class GraphicStylerTests : IDisposable
{
    private readonly StyledNodes _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AFontFlagWithoutAFontWritesNothingButThePlacementAndEffectOrder()
    {
        var obj = _ui.Node("Label").SceneObject;
        var text = obj.AddComponent<Text>();
        text.FontSize = 21;
        obj.AddComponent<Shadow>();
        obj.AddComponent<Gradient>();
        // `fontEnabled` is set with no font given, and that holds back the flagged size as well:
        // 21 stays instead of 60. The scale is still written, and the effects are still sorted, so
        // the shadow added before the gradient ends up after it.
        var values = new TextValues { fontEnabled = true, fontSize = 60, fontSizeEnabled = true, useShadow = true };
        values.rectTransformValues.scale = new Vector3(2f);
        values.rectTransformValues.scaleEnabled = true;

        TextHelper.Apply(values, obj);

        Assert.Equal(21, text.FontSize);
        Assert.Equal(new Vector3(2f), obj.GetComponent<RectTransform>()!.LocalScale);
        Assert.Equal(["RectTransform", "Text", "Gradient", "Shadow"], obj.Components.Select(static c => c.GetType().Name));
    }

    /// <summary>
    /// First-uppercase also lowers the rest of the text, so "hELLO wORLD" gives "Hello world".
    /// Title case must keep the double space in "big  city", and an empty text must pass through
    /// without failing.
    /// </summary>
    [Theory]
    [InlineData(FontCase.FirstUppercase, "hELLO wORLD", "Hello world")]
    [InlineData(FontCase.Lowercase, "hELLO wORLD", "hello world")]
    [InlineData(FontCase.Uppercase, "hELLO wORLD", "HELLO WORLD")]
    [InlineData(FontCase.TitleCase, "big  city", "Big  City")]
    [InlineData(FontCase.Uppercase, "", "")]
    public void TheFontCaseRewritesTheShownText(FontCase fontCase, string shown, string expected)
    {
        var obj = _ui.Node("Label").SceneObject;
        obj.AddComponent<Text>().Value = shown;

        TextHelper.Apply(new TextValues { fontCase = fontCase, fontCaseEnabled = true }, obj);

        Assert.Equal(expected, obj.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void BestFitOffStillWritesBothSizesAndATermAddsTheLocaliser()
    {
        var obj = _ui.Node("Label").SceneObject;
        var text = obj.AddComponent<Text>();
        // Starts on, so that the flagged default of false is seen to be written; the sizes 8 and
        // 90 must arrive even though best fit ends up off.
        text.ResizeTextForBestFit = true;

        TextHelper.Apply(new TextValues { bestFitEnabled = true, bestFitMinSize = 8, bestFitMaxSize = 90, localizationKey = "Menu/Play", localizationKeyEnabled = true }, obj);
        // Reads the term back from the `LocalizedText` that `Apply` has just added, so the capture
        // has to come after it.
        var captured = TextHelper.SetValuesFromComponent(text, obj, false);

        Assert.Equal((false, 8, 90), (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize));
        Assert.Equal("Menu/Play", obj.GetComponent<LocalizedText>()!.Term);
        Assert.Equal(("Menu/Play", true), (captured.localizationKey, captured.localizationKeyEnabled));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 1)]
    [InlineData(FillMethod.Vertical, 1)]
    [InlineData(FillMethod.Radial90, 2)]
    [InlineData(FillMethod.Radial180, 3)]
    [InlineData(FillMethod.Radial360, 0)]
    public void TheFillOriginComesFromTheCurrentMethodsField(FillMethod method, int origin)
    {
        var obj = _ui.Node("Gauge").SceneObject;
        var image = obj.AddComponent<Image>();
        // All five origin fields are filled at once, and the styler must take the one belonging to
        // `fillMethod`: Radial180, for example, reads `origin180` and gives 3.
        var values = new ImageValues { imageTypeEnabled = true, imageType = ImageType.Filled, fillMethod = method };
        (values.originHorizontal, values.originVertical, values.origin90, values.origin180, values.origin360) = (1, 1, 2, 3, 0);
        // With 3 in the horizontal field, a full radial fill that read the wrong field would give
        // 3 instead of the expected 0.
        if (method == FillMethod.Radial360)
            values.originHorizontal = 3;

        ImageHelper.Apply(values, obj);

        Assert.Equal((method, origin), (image.FillMethod, image.FillOrigin));
    }

    [Fact]
    public void ARawImageRecordLeavesTheFillAloneAndTheSpritePivotIsTakenAsAFraction()
    {
        var raw = _ui.Node("Photo").SceneObject;
        var pictured = _ui.Node("Badge").SceneObject;
        raw.AddComponent<Image>().FillAmount = 0.3f;
        // The pivot is a fraction of the sprite's size. On this 100 by 50 sprite the same point in
        // pixels would be (25, 25), so an answer in pixels could not pass for (0.25, 0.5).
        pictured.AddComponent<Image>().Sprite = StyledNodes.Sprite("badge", 100, 50, new Vector2(0.25f, 0.5f));

        // The record asks for a fill of 1, but its component type is the raw image, so the fill
        // settings are skipped and 0.3 stays.
        ImageHelper.Apply(new ImageValues { componentType = ImageValues.ComponentType.RawImage, imageTypeEnabled = true, fillAmount = 1f }, raw);
        ImageHelper.Apply(new ImageValues { useSpritePivotEnabled = true }, pictured);

        Assert.Equal(0.3f, raw.GetComponent<Image>()!.FillAmount);
        Assert.Equal(new Vector2(0.25f, 0.5f), pictured.GetComponent<RectTransform>()!.Pivot);
    }

    [Fact]
    public void TheRaycastRecordSwitchesAnImageOffAndGivesAnEmptyObjectAnInvisibleTarget()
    {
        var pictured = _ui.Node("Picture").SceneObject;
        var image = pictured.AddComponent<Image>();
        var empty = _ui.Node("Empty").SceneObject;
        var values = new RaycasterTargetValues { raycastTarget = false, raycastTargetEnabled = true };

        RaycasterTargetHelper.Apply(values, pictured);
        // An object with no graphic gets a `RaycasterTarget` to carry the setting, while the
        // pictured one is switched on its own image and must not gain a second target.
        RaycasterTargetHelper.Apply(values, empty);

        Assert.False(image.RaycastTarget);
        Assert.False(empty.GetComponent<RaycasterTarget>()!.RaycastTarget);
        Assert.Null(pictured.GetComponent<RaycasterTarget>());
    }
}
