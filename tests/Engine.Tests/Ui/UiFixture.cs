using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Engine.Tests.Ui;

/// <summary>A headless host with one screen-sized root canvas (scale 1 unless a test adds a scaler).</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920, bool skipsUnchangedFrames = false)
    {
        Host = new HeadlessHost(skipsUnchangedFrames);
        Host.Loop.Screen.Resize(width, height);
        Canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        Canvas.SceneObject.AddComponent<GraphicRaycaster>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public Font Font { get; } = FallbackFont.Create();

    /// <summary>A child of <paramref name="parent"/> (the canvas when null) at <paramref name="position"/> with <paramref name="size"/>, centre anchored.</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size, RectTransform? parent = null)
    {
        var rect = (parent ?? Root).CreateChild(name);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, RectTransform? parent = null)
        where T : Graphic, new() => Rect(name, position, size, parent).SceneObject.AddComponent<T>();

    /// <summary>Screen pixels, y down (as input arrives), of a canvas point (y up) on an unscaled canvas.</summary>
    public Vector2 ToInput(Vector2 screenYUp) => new(screenYUp.X, Host.Loop.Screen.Height - screenYUp.Y);

    public void Dispose() => Host.Dispose();
}
