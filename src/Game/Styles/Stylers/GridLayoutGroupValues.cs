/*
 * Holds grid settings, each beside a flag that GridLayoutGroupHelper tests before writing it. The
 * initial values, such as the 100 by 100 cell, have no effect on a grid until their flag is turned
 * on.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>A grid's cells, spacing, start and constraint.</summary>
public sealed class GridLayoutGroupValues
{
    /// <summary>Whether an editing tool shows the padding unfolded; not applied, not cloned.</summary>
    public bool paddingDropdown;
    public Padding padding = new();
    public bool paddingEnabled;
    public Vector2 cellSize = new(100f, 100f);
    public bool cellSizeEnabled;
    public Vector2 spacing;
    public bool spacingEnabled;
    public GridCorner startCorner = GridCorner.LowerLeft;
    public bool startCornerEnabled;
    public GridAxis startAxis;
    public bool startAxisEnabled;
    public TextAnchor childAlignment;
    public bool childAlignmentEnabled;
    public GridConstraint constraint;
    public bool constraintEnabled;
    public int constraintCount;
    public bool constraintCountEnabled;

    /// <summary>
    /// Copies the fields, then replaces padding with one rebuilt from its offset, so editing the
    /// clone's padding does not reach this record.
    /// </summary>
    public GridLayoutGroupValues CloneValues()
    {
        var clone = (GridLayoutGroupValues)MemberwiseClone();
        clone.paddingDropdown = false;
        clone.padding = Padding.From(padding.ToOffset());
        return clone;
    }
}
