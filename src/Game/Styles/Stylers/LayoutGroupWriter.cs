/*
 * Moves the settings common to horizontal and vertical layout groups between a group and its
 * record. Capture builds a fully flagged record of the caller's type, and Write puts the flagged
 * settings of such a record back onto a group.
 */
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>What the horizontal and vertical layout group stylers share: writing and capturing the common settings.</summary>
internal static class LayoutGroupWriter
{
    /// <summary>Every setting, every flag on; the padding is the group's own numbers.</summary>
    public static T Capture<T>(HorizontalOrVerticalLayoutGroup group)
        where T : HorizontalOrVerticalLayoutGroupValues, new()
    {
        ArgumentNullException.ThrowIfNull(group);
        // T lets each styler get its own record type back without a cast. Only the shared settings
        // are filled; anything T adds keeps its default and is the caller's to set.
        return new T
        {
            padding = Padding.From(group.Padding),
            paddingEnabled = true,
            spacing = group.Spacing,
            spacingEnabled = true,
            childAlignment = group.ChildAlignment,
            childAlignmentEnabled = true,
            childControlWidth = group.ChildControlWidth,
            childControlWidthEnabled = true,
            childControlHeight = group.ChildControlHeight,
            childControlHeightEnabled = true,
            childForceExpandWidth = group.ChildForceExpandWidth,
            childForceExpandWidthEnabled = true,
            childForceExpandHeight = group.ChildForceExpandHeight,
            childForceExpandHeightEnabled = true,
        };
    }

    /// <summary>
    /// The group may be null, in which case nothing is written, so a caller can pass a failed
    /// component lookup straight in. The record is checked first and must not be null even then.
    /// </summary>
    public static void Write(HorizontalOrVerticalLayoutGroupValues values, HorizontalOrVerticalLayoutGroup? group)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (group is null)
            return;
        // ToOffset builds a new RectOffset on each call, so groups styled from one record do not
        // share a margin object.
        if (values.paddingEnabled)
            group.Padding = values.padding.ToOffset();
        if (values.spacingEnabled)
            group.Spacing = values.spacing;
        if (values.childAlignmentEnabled)
            group.ChildAlignment = values.childAlignment;
        if (values.childControlWidthEnabled)
            group.ChildControlWidth = values.childControlWidth;
        if (values.childControlHeightEnabled)
            group.ChildControlHeight = values.childControlHeight;
        if (values.childForceExpandWidthEnabled)
            group.ChildForceExpandWidth = values.childForceExpandWidth;
        if (values.childForceExpandHeightEnabled)
            group.ChildForceExpandHeight = values.childForceExpandHeight;
    }
}
