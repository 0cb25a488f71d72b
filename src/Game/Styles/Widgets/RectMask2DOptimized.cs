using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// A rectangle clip mask that does no clipping work while the root canvas it stands under is switched off, so
/// the clip states beneath keep their last values until the canvas is on again. A mask under no canvas clips
/// as a plain one.
/// </summary>
public sealed class RectMask2DOptimized : RectMask2D
{
    private Canvas? _canvas;

    /// <summary>The root canvas found when the mask was made, or null.</summary>
    public Canvas? RootCanvas => _canvas;

    /// <summary>Whether the clipping pass runs now: the root canvas is on (or there is none).</summary>
    public bool IsClippingPassRunning => IsActiveAndEnabled && (_canvas is null || _canvas.Enabled);

    protected override void Awake()
    {
        base.Awake();
        for (SceneObject? current = SceneObject; current is not null; current = current.Parent)
        {
            if (current.ActiveInHierarchy && current.GetComponent<Canvas>() is { } canvas && IsRoot(canvas))
            {
                _canvas = canvas;
                return;
            }
        }
    }

    private static bool IsRoot(Canvas canvas)
    {
        for (var parent = canvas.SceneObject.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<Canvas>() is not null)
                return false;
        }

        return true;
    }
}
