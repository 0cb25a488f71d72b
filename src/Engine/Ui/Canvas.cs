using System.Numerics;
using Marovelle.Engine.Display;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui;

/// <summary>
/// A drawing surface for the interface objects beneath it. A root canvas covers the screen: its rectangle is
/// the screen size divided by <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/> on the same
/// object), so children lay out in reference units. Root canvases draw by <see cref="SortingOrder"/>, then in
/// hierarchy order; a nested canvas draws inline with its parent unless it has <see cref="OverrideSorting"/>,
/// in which case it takes its own place in that order. A canvas with a <see cref="WorldCamera"/> draws
/// after that camera clears, and only while the camera is enabled, among the world sprites that camera
/// draws: by <see cref="SortingLayerName"/>, then <see cref="SortingOrder"/> against their order in layer.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private float _scaleFactor = 1f;

    /// <summary>The place in the drawing order among sorting canvases; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The sorting layer the canvas draws in among its camera's canvases and world sprites (see <see cref="World.SortingLayers"/>).</summary>
    public string SortingLayerName { get; set; } = World.SortingLayers.Default;

    /// <summary>For a nested canvas: draws at its own <see cref="SortingOrder"/> instead of inline with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The view camera this canvas draws with; null draws over everything after the cameras.</summary>
    public ViewCamera? WorldCamera { get; set; }

    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>Kept for style data; rectangles are not snapped to pixels.</summary>
    public bool PixelPerfect { get; set; }

    public int TargetDisplay { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit; set by the scaler on a root canvas, the root's value on a nested one.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set
        {
            if (value <= 0f || value == _scaleFactor)
                return;
            _scaleFactor = value;
        }
    }

    /// <summary>True when no parent object has a canvas.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost canvas above this one (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var current = SceneObject.Parent; current is not null; current = current.Parent)
            {
                var canvas = current.GetComponent<Canvas>();
                if (canvas is not null)
                    root = canvas;
            }

            return root;
        }
    }

    /// <summary>Where this canvas drew last frame: its place among the canvases drawn (-1 when not drawn).</summary>
    public int DrawIndex { get; internal set; } = -1;

    internal bool IsLayoutDirty { get; private set; } = true;

    internal bool IsLayingOut { get; set; }

    /// <summary>The graphics this canvas drew last frame, in drawing order (only on sorting canvases).</summary>
    internal List<DrawEntry> DrawEntries { get; } = [];

    /// <summary>The input receiver in effect for this canvas's graphics during the last layout step.</summary>
    internal GraphicRaycaster? ActiveRaycaster { get; set; }

    /// <summary>Asks for this canvas's layout to run in the coming layout step.</summary>
    public void MarkLayoutDirty()
    {
        if (!IsLayingOut)
            IsLayoutDirty = true;
    }

    internal void ClearLayoutDirty() => IsLayoutDirty = false;

    /// <summary>Fits a root canvas to the screen: scale from the scaler, size = screen / scale, centred.</summary>
    internal void RefreshRootPlacement(Screen screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.Enabled)
            ScaleFactor = scaler.ComputeScaleFactor(new Vector2(screen.Width, screen.Height));
        var screenSize = new Vector2(screen.Width, screen.Height);
        var rect = RectTransform;
        if (rect.SizeDelta == screenSize / _scaleFactor && rect.AnchoredPosition == screenSize * 0.5f && rect.LocalScale.X == _scaleFactor)
            return;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        rect.AnchoredPosition = screenSize * 0.5f;
        rect.SizeDelta = screenSize / _scaleFactor;
    }

    protected override void OnEnable()
    {
        MarkLayoutDirty();
        if (IsRootCanvas && GameLoop.HasCurrent)
            RefreshRootPlacement(GameLoop.Current.Screen);
    }

    private Canvas? FindParentCanvas()
    {
        for (var current = SceneObject.Parent; current is not null; current = current.Parent)
        {
            var canvas = current.GetComponent<Canvas>();
            if (canvas is not null)
                return canvas;
        }

        return null;
    }
}
