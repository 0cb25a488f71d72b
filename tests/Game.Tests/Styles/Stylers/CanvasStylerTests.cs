/*
 * Tests the stylers for a canvas, its scaler and its raycaster together, since the three
 * components sit on one object. `Framed` builds an object with chosen settings, and `Describe`
 * turns those settings into one string, so that "unchanged" and "same as the source" become string
 * comparisons. One test applies empty and single-flag records, the other carries a capture to a
 * second object.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>The canvas, scaler and raycaster stylers write only what is flagged and carry a capture across.</summary>
public sealed class CanvasStylerTests : IDisposable
{
    private readonly StyledNodes _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AResolutionAloneLeavesTheScaleModeAndANewRecordLeavesEverything()
    {
        var (obj, scaler) = Framed("View");
        var before = Describe(obj);

        // New records have no flag set, so these three calls must write nothing, whatever defaults
        // the records hold.
        CanvasHelper.Apply(new CanvasValues(), obj);
        CanvasScalerHelper.Apply(new CanvasScalerValues(), obj);
        GraphicRaycasterHelper.Apply(new GraphicRaycasterValues(), obj);
        // Taken before the resolution is applied, because that call does change the scaler.
        var unchanged = Describe(obj);
        CanvasScalerHelper.Apply(new CanvasScalerValues { referenceResolution = new Vector2(720f, 1280f), referenceResolutionEnabled = true }, obj);

        Assert.Equal(before, unchanged);
        // The resolution moves from 640 by 480 to 720 by 1280, while the mode set by `Framed`
        // stays, as its own flag is off.
        Assert.Equal((new Vector2(720f, 1280f), ScaleMode.ConstantPhysicalSize), (scaler.ReferenceResolution, scaler.UiScaleMode));
    }

    [Fact]
    public void ACaptureAppliedToAnotherCanvasGivesItTheSameSettingsAndAPlainNodeIsLeftAlone()
    {
        var (source, _) = Framed("Source");
        var target = _ui.Node("Target").SceneObject;
        // The target needs its own three components up front, since the stylers write to existing
        // components and do not create them.
        target.AddComponent<Canvas>();
        target.AddComponent<CanvasScaler>();
        target.AddComponent<GraphicRaycaster>();
        // Has nothing but its `RectTransform`, so each styler meets an object without its
        // component.
        var plain = _ui.Node("Plain").SceneObject;

        // The same capture goes to both objects: the first must take on each setting, the second
        // must come through without an exception.
        foreach (var obj in new[] { target, plain })
        {
            CanvasHelper.Apply(CanvasHelper.SetValuesFromComponent(source)!, obj);
            CanvasScalerHelper.Apply(CanvasScalerHelper.SetValuesFromComponent(source)!, obj);
            GraphicRaycasterHelper.Apply(GraphicRaycasterHelper.SetValuesFromComponent(source)!, obj);
        }

        Assert.Equal(Describe(source), Describe(target));
        // The component list proves that nothing was added to the plain node.
        Assert.Equal(["RectTransform"], plain.Components.Select(static c => c.GetType().Name));
    }

    /// <summary>
    /// Returns the scaler as well, because one test reads it directly. The settings are given
    /// distinct, recognisable values so that a lost or swapped one shows up in the description.
    /// </summary>
    private (SceneObject Obj, CanvasScaler Scaler) Framed(string name)
    {
        var obj = _ui.Node(name).SceneObject;
        var canvas = obj.AddComponent<Canvas>();
        (canvas.RenderMode, canvas.PixelPerfect, canvas.SortingOrder, canvas.TargetDisplay, canvas.PlaneDistance) = (CanvasRenderMode.WorldSpace, true, 7, 1, 42f);
        var scaler = obj.AddComponent<CanvasScaler>();
        (scaler.UiScaleMode, scaler.ScaleFactor, scaler.ReferencePixelsPerUnit, scaler.ReferenceResolution, scaler.ScreenMatchMode, scaler.MatchWidthOrHeight, scaler.PhysicalUnit, scaler.FallbackScreenDpi, scaler.DefaultSpriteDpi) =
            (ScaleMode.ConstantPhysicalSize, 2f, 50f, new Vector2(640f, 480f), ScreenMatchMode.Expand, 0.25f, 1, 120f, 72f);
        var raycaster = obj.AddComponent<GraphicRaycaster>();
        (raycaster.IgnoreReversedGraphics, raycaster.BlockingObjects) = (false, 2);
        return (obj, scaler);
    }

    /// <summary>
    /// Needs all three components on the object; a missing one would throw here, which is why the
    /// plain node is checked by its component list instead. A setting added to `Framed` must be
    /// added here too, or it goes unchecked.
    /// </summary>
    private static string Describe(SceneObject obj)
    {
        var c = obj.GetComponent<Canvas>()!;
        var s = obj.GetComponent<CanvasScaler>()!;
        var r = obj.GetComponent<GraphicRaycaster>()!;
        return FormattableString.Invariant($"{c.RenderMode} {c.PixelPerfect} {c.SortingOrder} {c.TargetDisplay} {c.PlaneDistance} | {s.UiScaleMode} {s.ScaleFactor} {s.ReferencePixelsPerUnit} {s.ReferenceResolution} {s.ScreenMatchMode} {s.MatchWidthOrHeight} {s.PhysicalUnit} {s.FallbackScreenDpi} {s.DefaultSpriteDpi} | {r.IgnoreReversedGraphics} {r.BlockingObjects}");
    }
}
