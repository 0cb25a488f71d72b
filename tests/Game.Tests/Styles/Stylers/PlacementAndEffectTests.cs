/*
 * Checks where the placement styler puts a rectangle, and how a text's gradient, outline and
 * shadow are merged, sorted or removed. The placement tests apply a `RectTransformValues` record
 * and read offsets or anchored values back. The effect tests stack components on a node in an
 * awkward order, run `CheckEffects` or the whole text styler, and then inspect the component list,
 * whose order is part of the result. The aliases `PlainOutline` and `PlainShadow` name the
 * engine's own effects, as opposed to the ones the styles use.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Styles.Stylers;
using PlainOutline = Marovelle.Engine.Ui.Effects.Outline;
using PlainShadow = Marovelle.Engine.Ui.Effects.Shadow;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>Where the placement styler puts a rectangle, and the one gradient, outline and shadow a styled graphic keeps.</summary>
public sealed class PlacementAndEffectTests : IDisposable
{
    private readonly StyledNodes _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// When the anchors of an axis differ, position and size are read as insets from the two edges.
    /// On x, position 10 is the left inset and size 20 the right, giving offsets 10 and -20. On y
    /// the roles swap: size 30 is the bottom inset and position 5 the top, giving 30 and -5. Where
    /// the anchors meet, the values are written unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f, 10f, 20f, "offsets x 10 -20")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, "anchored x 10 size x 20")]
    [InlineData(0.5f, 0.5f, 0f, 1f, 5f, 30f, "offsets y 30 -5")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 5f, 30f, "anchored y 5 size y 30")]
    public void StretchedAxesTakeOffsetsAndFixedOnesTheAnchoredPositionAndSize(float minX, float maxX, float minY, float maxY, float position, float size, string expected)
    {
        var rect = _ui.Canvas.CreateChild("Box");
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        // The tested axis is taken from the expected text, so that text must keep its " x " or " y
        // ". The other axis gets a neutral 0 and 100.
        bool horizontal = expected.Contains(" x ", StringComparison.Ordinal);
        var values = new RectTransformValues
        {
            anchorMin = rect.AnchorMin,
            anchorMax = rect.AnchorMax,
            position = horizontal ? new Vector3(position, 0f, 0f) : new Vector3(0f, position, 0f),
            sizeDelta = horizontal ? new Vector2(size, 100f) : new Vector2(100f, size),
            positionEnabled = true,
            sizeDeltaEnabled = true,
        };

        RectTransformHelper.Apply(values, rect);

        // The expected text only selects which properties to read; the numbers in `actual` come
        // from the rectangle.
        var actual = expected switch
        {
            "offsets x 10 -20" => $"offsets x {rect.OffsetMin.X} {rect.OffsetMax.X}",
            "anchored x 10 size x 20" => $"anchored x {rect.AnchoredPosition.X} size x {rect.SizeDelta.X}",
            "offsets y 30 -5" => $"offsets y {rect.OffsetMin.Y} {rect.OffsetMax.Y}",
            _ => $"anchored y {rect.AnchoredPosition.Y} size y {rect.SizeDelta.Y}",
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void OnlyTheFlaggedAnchorChanges()
    {
        var rect = _ui.Node("Box");
        var before = (rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta, rect.Pivot, rect.LocalScale);

        // `anchorMax` is given a value but no flag, so it must be ignored. Moving one anchor must
        // not disturb the anchored position or the size either.
        RectTransformHelper.Apply(new RectTransformValues { anchorMin = new Vector2(0f, 0.25f), anchorMinEnabled = true, anchorMax = Vector2.One }, rect);

        Assert.Equal(new Vector2(0f, 0.25f), rect.AnchorMin);
        Assert.Equal(before, (rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta, rect.Pivot, rect.LocalScale));
    }

    [Fact]
    public void DuplicateGradientsFoldIntoOneWithTheRecordsColours()
    {
        var text = _ui.Node("Label").SceneObject;
        text.AddComponent<Text>();
        text.AddComponent<Gradient>();
        text.AddComponent<Gradient>();
        var red = new Color(1f, 0f, 0f, 1f);

        // One of the two gradients must go, and the survivor takes its top colour from the record.
        CheckEffects.CheckAll(text, new TextValues { gradientTopColor = red }, null);

        Assert.Equal(red, Assert.Single(text.Components.OfType<Gradient>()).TopColor);
    }

    [Fact]
    public void TheEffectsEndInTheOrderGradientOutlineShadowWithTheirValues()
    {
        var text = _ui.Node("Label").SceneObject;
        text.AddComponent<Text>();
        // The effects are added in the reverse of the wanted order, each with a value of its own,
        // so the final check shows that sorting keeps their settings as well as their places.
        text.AddComponent<Shadow>().EffectDistance = new Vector2(4f, -4f);
        text.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 1f, 1f);
        text.AddComponent<Gradient>().TopColor = new Color(0f, 1f, 0f, 1f);

        CheckEffects.CheckAll(text, new TextValues { useOutline = true, useShadow = true }, null);

        Assert.Equal(["RectTransform", "Text", "Gradient", "Outline", "Shadow"], text.Components.Select(static c => c.GetType().Name));
        Assert.Equal((new Vector2(4f, -4f), new Color(0f, 0f, 1f, 1f), new Color(0f, 1f, 0f, 1f)),
            (CheckEffects.First<Shadow>(text)!.EffectDistance, CheckEffects.First<Outline>(text)!.EffectColor, CheckEffects.First<Gradient>(text)!.TopColor));
    }

    /// <summary>
    /// With an outline wanted and only the plain one present, the style's outline takes over its
    /// red. With none wanted the plain one simply goes. With both present, the style's outline
    /// keeps its green and the plain one is dropped.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APlainOutlineBecomesTheStylesOwnOnlyWhenOneIsWantedAndNeverASecond(bool needsOutline, bool hasStyleOutline)
    {
        var text = _ui.Node("Label").SceneObject;
        text.AddComponent<Text>();
        if (hasStyleOutline)
            text.AddComponent<Outline>().EffectColor = new Color(0f, 1f, 0f, 1f);
        text.AddComponent<PlainOutline>().EffectColor = new Color(1f, 0f, 0f, 1f);

        CheckEffects.CheckOrder(text, needsShadow: false, needsOutline: needsOutline, needsGradient: false);

        // Compares exact types, so an outline class derived from the plain one would not be
        // counted as plain.
        Assert.DoesNotContain(text.Components, static c => c.GetType() == typeof(PlainOutline));
        var outlines = text.Components.OfType<Outline>().ToList();
        Assert.Equal(needsOutline || hasStyleOutline ? 1 : 0, outlines.Count);
        if (outlines.Count == 1)
            Assert.Equal(hasStyleOutline ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f), outlines[0].EffectColor);
    }

    [Fact]
    public void AFlagOnWithTheEffectOffRemovesItAndTheFlagOffLeavesItAlone()
    {
        var text = _ui.Node("Label").SceneObject;
        text.AddComponent<Text>();
        text.AddComponent<Outline>();
        text.AddComponent<PlainShadow>();

        TextHelper.Apply(new TextValues(), text);
        // Has to be worked out between the two calls, because the second one removes the outline.
        bool keptUnflagged = CheckEffects.First<Outline>(text) is not null && CheckEffects.First<PlainShadow>(text) is not null;
        TextHelper.Apply(new TextValues { useOutlineEnabled = true, useOutline = false }, text);

        Assert.True(keptUnflagged);
        Assert.Null(CheckEffects.First<Outline>(text));
    }

    [Fact]
    public void TheGradientColoursByHeightAndLeavesAnEmptyMeshAlone()
    {
        var obj = _ui.Node("Quad").SceneObject;
        obj.AddComponent<Image>();
        var gradient = obj.AddComponent<Gradient>();
        var helper = new VertexHelper();
        // The heights are out of order, so the range has to come from all the vertices. Height 5
        // in a range of 0 to 10 is halfway from black to white: 127.5, rounded to 128. The
        // vertices' own 9s, alpha included, are replaced.
        foreach (float y in new[] { 0f, 10f, 5f })
            helper.AddVert(new Vector3(0f, y, 0f), new Color32(9, 9, 9, 9), Vector2.Zero);
        var empty = new VertexHelper();

        gradient.ModifyMesh(helper);
        // With no vertices there is no height range to work from, and the call must return without
        // adding any or failing.
        gradient.ModifyMesh(empty);

        Assert.Equal([new Color32(0, 0, 0, 255), new Color32(255, 255, 255, 255), new Color32(128, 128, 128, 255)], Enumerable.Range(0, 3).Select(i => helper.GetVertex(i).Color));
        Assert.Equal(0, empty.CurrentVertCount);
    }
}
