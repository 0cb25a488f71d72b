using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Screens.Overlays;

/// <summary>The backdrop of a view opened over another: the capture of the view underneath, darkened from white.</summary>
public static class OverlayBackdrop
{
    public const float DarkenSeconds = 0.5f;

    public static readonly Color Darkened = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>
    /// Shows the held capture in <paramref name="capture"/> and starts its darkening again from white; a darkening
    /// still running from an earlier opening is dropped. The tween belongs to the capture.
    /// </summary>
    public static void Show(RawImage? capture, ViewManager viewManager)
    {
        ArgumentNullException.ThrowIfNull(viewManager);
        if (capture is null)
            return;
        capture.Texture = viewManager.GetPreviousRenderedTexture();
        capture.KillTweens();
        capture.Color = Color.White;
        capture.ColorTo(Darkened, DarkenSeconds);
    }

    /// <summary>
    /// Whether an arrival at an overlay is a real opening over another view. Coming back from a pop-up shown over
    /// the overlay is not: the overlay keeps the view it returns to.
    /// </summary>
    public static bool IsOpening(ViewChangeData change, int overlay) => change.viewIn == overlay && change.viewOut != ViewConstants.Popups;
}
