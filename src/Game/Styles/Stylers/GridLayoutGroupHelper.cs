/*
 * Copies grid layout settings from a record to an object's GridLayoutGroup and back. Apply checks
 * one flag per setting and leaves the grid's current value wherever the flag is off. Capture
 * starts from an object or a component and ends in the typed overload, which turns on the flags
 * that Apply tests. A setting added to the record needs a line in both directions, or it will be
 * lost on one of them.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a grid record's flagged settings in its order, and captures one back.</summary>
public static class GridLayoutGroupHelper
{
    public static void Apply(GridLayoutGroupValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // No grid is added to an object that lacks one; the call then ends without writing.
        if (obj.GetComponent<GridLayoutGroup>() is not { } grid)
            return;
        // Padding has a type of its own in the record, so it is converted here and converted back
        // with Padding.From on capture.
        if (values.paddingEnabled)
            grid.Padding = values.padding.ToOffset();
        if (values.cellSizeEnabled)
            grid.CellSize = values.cellSize;
        if (values.spacingEnabled)
            grid.Spacing = values.spacing;
        if (values.startCornerEnabled)
            grid.StartCorner = values.startCorner;
        if (values.startAxisEnabled)
            grid.StartAxis = values.startAxis;
        if (values.childAlignmentEnabled)
            grid.ChildAlignment = values.childAlignment;
        if (values.constraintEnabled)
            grid.Constraint = values.constraint;
        // Written apart from the constraint kind: a record with just constraintCountEnabled on
        // changes the count and keeps the grid's present kind.
        if (values.constraintCountEnabled)
            grid.ConstraintCount = values.constraintCount;
    }

    public static GridLayoutGroupValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<GridLayoutGroup, GridLayoutGroupValues>(obj, SetValuesFromComponent, log);

    public static GridLayoutGroupValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<GridLayoutGroup, GridLayoutGroupValues>(com, "GridLayoutGroup", SetValuesFromComponent, log);

    public static GridLayoutGroupValues SetValuesFromComponent(GridLayoutGroup grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        // A setting is captured even if it equals the record's default, so applying the result to
        // another grid overrides what that grid had.
        return new GridLayoutGroupValues
        {
            padding = Padding.From(grid.Padding),
            paddingEnabled = true,
            cellSize = grid.CellSize,
            cellSizeEnabled = true,
            spacing = grid.Spacing,
            spacingEnabled = true,
            startCorner = grid.StartCorner,
            startCornerEnabled = true,
            startAxis = grid.StartAxis,
            startAxisEnabled = true,
            childAlignment = grid.ChildAlignment,
            childAlignmentEnabled = true,
            constraint = grid.Constraint,
            constraintEnabled = true,
            constraintCount = grid.ConstraintCount,
            constraintCountEnabled = true,
        };
    }
}
