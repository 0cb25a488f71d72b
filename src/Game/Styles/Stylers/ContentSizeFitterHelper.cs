/*
 * Sets an object's ContentSizeFitter from the flagged axes of a record, and captures both axes of
 * an existing fitter into a new record through the typed overload.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's ContentSizeFitter, in the record's order, and captures one back.</summary>
public static class ContentSizeFitterHelper
{
    public static void Apply(ContentSizeFitterValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // An object that has no fitter keeps its size handling; none is added for it.
        if (obj.GetComponent<ContentSizeFitter>() is not { } component)
            return;
        // The axes are independent: with only horizontalFitEnabled on, VerticalFit keeps its
        // value. A flagged axis left at the record's default writes Unconstrained, which replaces
        // whatever fit was there.
        if (values.horizontalFitEnabled)
            component.HorizontalFit = values.horizontalFit;
        if (values.verticalFitEnabled)
            component.VerticalFit = values.verticalFit;
    }

    public static ContentSizeFitterValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<ContentSizeFitter, ContentSizeFitterValues>(obj, SetValuesFromComponent, log);

    public static ContentSizeFitterValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<ContentSizeFitter, ContentSizeFitterValues>(com, "ContentSizeFitter", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static ContentSizeFitterValues SetValuesFromComponent(ContentSizeFitter component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // Both flags are on even for an Unconstrained axis, so applying the capture also resets
        // that axis on the target.
        return new ContentSizeFitterValues
        {
            horizontalFit = component.HorizontalFit,
            horizontalFitEnabled = true,
            verticalFit = component.VerticalFit,
            verticalFitEnabled = true,
        };
    }
}
