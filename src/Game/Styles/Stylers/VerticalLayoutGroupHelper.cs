/*
 * Moves layout settings between a record and a vertical group. LayoutGroupWriter does the reading
 * and writing, and this class fixes the component type to VerticalLayoutGroup. Both captures go
 * through StylerMessages, which returns null and logs an error, if given a logger, when the object
 * lacks that group or the component is another kind.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a vertical layout group record onto a vertical group only, and captures one back.</summary>
public static class VerticalLayoutGroupHelper
{
    public static void Apply(VerticalLayoutGroupValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        LayoutGroupWriter.Write(values, obj.GetComponent<VerticalLayoutGroup>());
    }

    public static VerticalLayoutGroupValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<VerticalLayoutGroup, VerticalLayoutGroupValues>(obj, LayoutGroupWriter.Capture<VerticalLayoutGroupValues>, log);

    public static VerticalLayoutGroupValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<VerticalLayoutGroup, VerticalLayoutGroupValues>(com, "VerticalLayoutGroup", LayoutGroupWriter.Capture<VerticalLayoutGroupValues>, log);
}
