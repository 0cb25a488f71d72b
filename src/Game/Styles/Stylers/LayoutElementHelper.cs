/*
 * Copies layout sizes between a LayoutElementValues record and a LayoutElement component, in
 * either direction. Apply looks the component up on the object and writes only what the record
 * flags. The capture overloads for an object or an untyped component go through StylerMessages to
 * the typed one, which fills a new record.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's LayoutElement, in the record's order, and captures one back.</summary>
public static class LayoutElementHelper
{
    /// <summary>
    /// An object without a LayoutElement is left as it is, with no log line and no component added.
    /// The flag alone decides, not the number: a flagged minWidth of 0 is written as 0, while an
    /// unflagged 50 is ignored.
    /// </summary>
    public static void Apply(LayoutElementValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<LayoutElement>() is not { } component)
            return;
        if (values.ignoreLayoutEnabled)
            component.IgnoreLayout = values.ignoreLayout;
        if (values.minWidthEnabled)
            component.MinWidth = values.minWidth;
        if (values.minHeightEnabled)
            component.MinHeight = values.minHeight;
        if (values.preferredWidthEnabled)
            component.PreferredWidth = values.preferredWidth;
        if (values.preferredHeightEnabled)
            component.PreferredHeight = values.preferredHeight;
        if (values.flexibleWidthEnabled)
            component.FlexibleWidth = values.flexibleWidth;
        if (values.flexibleHeightEnabled)
            component.FlexibleHeight = values.flexibleHeight;
    }

    /// <summary>
    /// The typed overload below does the reading; the result can be null and needs a check.
    /// </summary>
    public static LayoutElementValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<LayoutElement, LayoutElementValues>(obj, SetValuesFromComponent, log);

    public static LayoutElementValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<LayoutElement, LayoutElementValues>(com, "LayoutElement", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static LayoutElementValues SetValuesFromComponent(LayoutElement component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // Because each setting is flagged, applying this record to another element overwrites all
        // seven of its settings. The `...Allow` switches are not captured and stay false.
        return new LayoutElementValues
        {
            ignoreLayout = component.IgnoreLayout,
            ignoreLayoutEnabled = true,
            minWidth = component.MinWidth,
            minWidthEnabled = true,
            minHeight = component.MinHeight,
            minHeightEnabled = true,
            preferredWidth = component.PreferredWidth,
            preferredWidthEnabled = true,
            preferredHeight = component.PreferredHeight,
            preferredHeightEnabled = true,
            flexibleWidth = component.FlexibleWidth,
            flexibleWidthEnabled = true,
            flexibleHeight = component.FlexibleHeight,
            flexibleHeightEnabled = true,
        };
    }
}
