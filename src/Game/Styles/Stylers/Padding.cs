using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>A layout group's inner margins in a style file. Applying copies the numbers, so a group changed later never changes the style.</summary>
public sealed class Padding
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectOffset ToOffset() => new(left, right, top, bottom);

    public static Padding From(RectOffset offset) => new() { left = offset.Left, right = offset.Right, top = offset.Top, bottom = offset.Bottom };
}
