/*
 * Connects horizontal group records to the shared LayoutGroupWriter, which does the writing and
 * reading. The methods here just choose the component type, so a vertical group on the object is
 * not picked up.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a horizontal layout group record onto a horizontal group only, and captures one back.</summary>
public static class HorizontalLayoutGroupHelper
{
    public static void Apply(HorizontalLayoutGroupValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The lookup result is passed on as it is, so Write receives null when the object has no
        // horizontal group.
        LayoutGroupWriter.Write(values, obj.GetComponent<HorizontalLayoutGroup>());
    }

    public static HorizontalLayoutGroupValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<HorizontalLayoutGroup, HorizontalLayoutGroupValues>(obj, LayoutGroupWriter.Capture<HorizontalLayoutGroupValues>, log);

    public static HorizontalLayoutGroupValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<HorizontalLayoutGroup, HorizontalLayoutGroupValues>(com, "HorizontalLayoutGroup", LayoutGroupWriter.Capture<HorizontalLayoutGroupValues>, log);
}
