namespace Marovelle.Engine.Ui.Controls;

/// <summary>The axis and sense of a <see cref="SliderDirection"/>, shared by sliders and scroll bars.</summary>
public static class SliderDirectionExtensions
{
    /// <summary>0 for a horizontal direction, 1 for a vertical one.</summary>
    public static int Axis(this SliderDirection direction) => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>True when values grow against the axis (right to left, top to bottom).</summary>
    public static bool IsReversed(this SliderDirection direction) => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
}
