/*
 * Samples clips on interface objects and checks which part of a rectangle, group, graphic or text
 * each built-in clip property changes, and what it leaves alone. Each test builds children under
 * one root that holds the player, adds a clip whose paths name those children, and calls Sample,
 * so no frame has to run.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Animation;

public sealed class InterfaceClipTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _root = RectTransform.Create("plane");
    private readonly ClipPlayer _player;

    public InterfaceClipTests()
    {
        _player = _root.SceneObject.AddComponent<ClipPlayer>();
    }

    [Fact]
    public void ClipsMoveRectanglesAxisByAxis()
    {
        var wing = _root.CreateChild("Wing");
        // Values other than zero on the axes the clip doesn't drive, to show that they survive.
        wing.AnchoredPosition = new Vector2(5f, 7f);
        wing.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        var clip = new AnimationClip("fly")
            .Add(ClipTrack.ForCurves("Wing", ClipProperties.AnchoredPosition, AnimationCurve.Linear(0f, 0f, 1f, 100f)))
            .Add(ClipTrack.ForCurves("Wing", ClipProperties.Rotation, AnimationCurve.Linear(0f, 0f, 1f, 90f)))
            .Add(ClipTrack.ForCurves(string.Empty, ClipProperties.Scale, AnimationCurve.Constant(2f), AnimationCurve.Constant(3f)));
        _player.AddClip(clip);

        _player.Sample("fly", 0.5);

        // The position track has one curve, so only x moves, to half of 100; y stays 7.
        Assert.Equal(new Vector2(50f, 7f), wing.AnchoredPosition);
        // A single rotation curve turns about z: half of 90 is 45, and the x angle of 20 is kept.
        Assert.Equal(new Vector3(20f, 0f, 45f), wing.LocalEulerAngles);
        // The empty path means the player's own object; two curves set x and y, and z stays 1.
        Assert.Equal(new Vector3(2f, 3f, 1f), _root.LocalScale);
    }

    [Fact]
    public void AlphaGoesToTheCanvasGroupWhenThereIsOneElseToTheGraphic()
    {
        // This child has both a group and an image, so the test can see which of them takes the
        // alpha.
        var grouped = _root.CreateChild("Grouped");
        var group = grouped.SceneObject.AddComponent<CanvasGroup>();
        var groupedImage = grouped.SceneObject.AddComponent<Image>();
        var plain = _root.CreateChild("Plain").SceneObject.AddComponent<Image>();
        plain.Color = new Color(1f, 0f, 0f);
        var clip = new AnimationClip("fade")
            .Add(ClipTrack.ForCurves("Grouped", ClipProperties.Alpha, AnimationCurve.Constant(0.25f)))
            .Add(ClipTrack.ForCurves("Plain", ClipProperties.Alpha, AnimationCurve.Constant(0.5f)));
        _player.AddClip(clip);

        _player.Sample("fade", 0);

        Assert.Equal(0.25f, group.Alpha);
        // The image stays opaque; if it took the alpha as well, it would be faded twice.
        Assert.Equal(1f, groupedImage.Color.A);
        // Only the alpha of the colour is replaced; the red set above stays.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), plain.Color);
    }

    [Fact]
    public void ReferenceTracksHoldEachKeyUntilTheNext()
    {
        var label = _root.CreateChild("Label").SceneObject.AddComponent<Text>();
        var clip = new AnimationClip("count").Add(ClipTrack.ForReferences(
            "Label",
            ClipProperties.Text,
            new ClipTrack.ReferenceKey(0f, "3"),
            new ClipTrack.ReferenceKey(1f, "2"),
            new ClipTrack.ReferenceKey(2f, "1")));
        _player.AddClip(clip);

        _player.Sample("count", 1.5);

        // 1.5 lies between the keys at 1 and 2, and references can't be blended, so the earlier
        // key's "2" holds.
        Assert.Equal("2", label.Value);
    }

    public void Dispose() => _host.Dispose();
}
