/*
 * Tests two stylers: one that writes camera settings from a flagged record, and one that copies
 * marked members from a template component. The camera test captures one camera, applies the
 * capture to another and compares both as text. The custom tests use the private `Badge`
 * component, once through `StyleHelper.Apply` with a full style entry and twice by calling
 * `CustomComponentHelper` directly.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>The camera styler's flags and capture, and the custom styler's opt-in copy through the style engine.</summary>
public sealed class CameraAndCustomStylerTests : IDisposable
{
    private readonly StyledNodes _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ACameraCaptureCarriesEverySettingAndARenderingPathFlagAloneFollowsThePlayer()
    {
        var source = _ui.Node("Source").SceneObject.AddComponent<ViewCamera>();
        (source.ClearFlags, source.BackgroundColor, source.CullingMask, source.Orthographic, source.OrthographicSize, source.FieldOfView) =
            (CameraClearFlags.Depth, new Color(0.2f, 0.3f, 0.4f), 6, false, 3f, 40f);
        (source.FarClipPlane, source.NearClipPlane, source.Rect, source.Depth, source.RenderingPath, source.UseOcclusionCulling, source.AllowHdr) =
            (50f, 2f, new Rect(0.1f, 0.2f, 0.5f, 0.6f), 4f, RenderingPath.DeferredShading, false, true);
        var target = _ui.Node("Target").SceneObject.AddComponent<ViewCamera>();
        var path = _ui.Node("Path").SceneObject.AddComponent<ViewCamera>();
        // Both values are set beforehand so the test can tell an overwritten setting from one left
        // alone.
        path.RenderingPath = RenderingPath.Forward;
        path.FieldOfView = 30f;

        // The capture has to switch on the flag of each setting it reads, or the target would keep
        // its own values.
        CameraHelper.Apply(CameraHelper.SetValuesFromComponent(source), target.SceneObject);
        // The flag is on but no path is given, so the record's default `UsePlayerSettings`
        // replaces `Forward`. The field of view is not flagged and stays at 30.
        CameraHelper.Apply(new CameraValues { renderingPathEnabled = true }, path.SceneObject);

        Assert.Equal(Describe(source), Describe(target));
        Assert.Equal((RenderingPath.UsePlayerSettings, 30f), (path.RenderingPath, path.FieldOfView));
    }

    [Fact]
    public void ACustomEntryCopiesOnlyTheMarkedMembersItDoesNotExcludeAndSharesLists()
    {
        var template = _ui.Node("Template").SceneObject.AddComponent<Badge>();
        (template.Glow, template.Label, template.Secret) = (0.8f, "Gold", 7);
        template.Colours.Add("red");
        var card = _ui.Node("Card (Card)").SceneObject;
        var badge = card.AddComponent<Badge>();
        badge.Label = "Plain";
        var data = new StyleDataFile();
        var style = new Style(data, "World", "Card", "Card");
        var entry = new StyleComponent(data, style, StyleComponentType.Custom, "Badge", "");
        entry.custom!.customComponent = template;
        // Exclusion goes by member name and beats the attribute, so the badge keeps "Plain"
        // although `Label` is marked.
        entry.custom.excludedList.Add(nameof(Badge.Label));

        StyleHelper.Apply(data, style, [card]);
        // Added through the target after applying; it turns up in the template's list because the
        // reference was copied, not the contents.
        badge.Colours.Add("blue");

        // 0.8 was copied; `Secret` stays 0 despite the template's 7 because it is not marked, and
        // the inherited name and enabled state are not taken over either.
        Assert.Equal((0.8f, "Plain", 0, "Card (Card)", true), (badge.Glow, badge.Label, badge.Secret, badge.Name, badge.Enabled));
        Assert.Same(template.Colours, badge.Colours);
        Assert.Equal(["red", "blue"], template.Colours);
    }

    [Fact]
    public void ACustomEntryWithoutATemplateOrWithoutTheTemplatesKindChangesNothingAndItsCloneHasItsOwnList()
    {
        var card = _ui.Node("Card").SceneObject;
        var badge = card.AddComponent<Badge>();
        var other = _ui.Node("Other").SceneObject;
        var values = new CustomComponentValues { excludedList = ["Glow"] };
        var clone = values.CloneValues();
        // Adding to the clone must not reach `values`, whose list is still just "Glow" at the end.
        clone.excludedList.Add("Label");

        // No template is set yet, so this call has nothing to copy from.
        CustomComponentHelper.Apply(new StyleDataFile(), values, card);
        values.customComponent = _ui.Node("Template").SceneObject.AddComponent<Badge>();
        values.customComponent.GetType().GetProperty(nameof(Badge.Glow))!.SetValue(values.customComponent, 0.5f);
        CustomComponentHelper.Apply(new StyleDataFile(), values, other);

        Assert.Equal(0f, badge.Glow);
        // The object has no `Badge`, and the styler must not add one in order to have a target.
        Assert.Equal(["RectTransform"], other.Components.Select(static c => c.GetType().Name));
        Assert.Equal(["Glow"], values.excludedList);
    }

    /// <summary>
    /// Covers the thirteen settings assigned in the camera test. A setting missing from this string
    /// would not be compared, so extend both together.
    /// </summary>
    private static string Describe(ViewCamera c) =>
        FormattableString.Invariant($"{c.ClearFlags} {c.BackgroundColor} {c.CullingMask} {c.Orthographic} {c.OrthographicSize} {c.FieldOfView} {c.FarClipPlane} {c.NearClipPlane} {c.Rect} {c.Depth} {c.RenderingPath} {c.UseOcclusionCulling} {c.AllowHdr}");

    /// <summary>A game component that opts three members into custom styling and keeps one to itself.</summary>
    private sealed class Badge : Behaviour
    {
        /// <summary>
        /// A field, unlike the two marked properties below, so the copy is tested on both kinds of
        /// member.
        /// </summary>
        [StyleMember]
        public List<string> Colours = [];

        [StyleMember]
        public float Glow { get; set; }

        [StyleMember]
        public string Label { get; set; } = "";

        public int Secret { get; set; }
    }
}
