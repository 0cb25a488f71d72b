using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Styles.Widgets;

namespace Marovelle.Game.Tests.Styles.Widgets;

/// <summary>
/// A 400 x 100 slider from 0 to 1 in the middle of a 1000 x 1000 screen, x 300 to 700, with a 100-wide handle,
/// driven by pointer input on the stepped clock.
/// </summary>
internal sealed class SwitchFixture : IDisposable
{
    public const float Left = 300f;
    public const float Width = 400f;

    public SwitchFixture()
    {
        Host.Loop.Screen.Resize(1000, 1000);
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var track = canvas.RectTransform.CreateChild("Switch");
        track.SizeDelta = new Vector2(Width, 100f);
        track.SceneObject.AddComponent<Image>();
        Slider = track.SceneObject.AddComponent<Slider>();
        var handle = track.CreateChild("Handle");
        handle.SizeDelta = new Vector2(100f, 0f);
        handle.SceneObject.AddComponent<Image>();
        Slider.HandleRect = handle;
        LeftBackground = track.CreateChild("On").SceneObject.AddComponent<Image>();
        RightBackground = track.CreateChild("Off").SceneObject.AddComponent<Image>();
        LeftBackground.RaycastTarget = false;
        RightBackground.RaycastTarget = false;
    }

    public HeadlessHost Host { get; } = new();

    public Slider Slider { get; }

    public Image LeftBackground { get; }

    public Image RightBackground { get; }

    public ImprovedToggle AddToggle()
    {
        var toggle = Slider.SceneObject.AddComponent<ImprovedToggle>();
        toggle.Slider = Slider;
        toggle.LeftBackground = LeftBackground;
        toggle.RightBackground = RightBackground;
        toggle.SnapTime = 0.2f;
        return toggle;
    }

    /// <summary>The screen x of a slider value.</summary>
    public static float At(float value) => Left + (value * Width);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> a frame later and releases (values along the slider).</summary>
    public void PressAndRelease(float from, float to)
    {
        Host.Input.PointerDown(new Vector2(At(from), 500f));
        Host.Step();
        Host.Input.PointerMove(new Vector2(At(to), 500f));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
