/*
 * Resolves one layout size for an object from those of its components that implement
 * ILayoutElement. The axis methods send 0 to the width getters and any other value to the height
 * getters, which name a property for GetProperty to settle by priority. Nothing is cached, so each
 * call scans the components again. IsIgnored is a separate query that the size getters do not
 * consult.
 */
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Ui.Layout;

/// <summary>Reads an object's layout sizes from its layout elements, by priority.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetProperty(rect, LayoutProperty.MinWidth, 0f);

    /// <summary>
    /// Minimum and preferred are settled separately and may come from different elements, so the
    /// larger is taken: minimum 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(GetProperty(rect, LayoutProperty.MinWidth, 0f), GetProperty(rect, LayoutProperty.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetProperty(rect, LayoutProperty.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetProperty(rect, LayoutProperty.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(GetProperty(rect, LayoutProperty.MinHeight, 0f), GetProperty(rect, LayoutProperty.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => GetProperty(rect, LayoutProperty.FlexibleHeight, 0f);

    /// <summary>True when an enabled ignorer on the object takes it out of group layout.</summary>
    public static bool IsIgnored(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // The second test drops only disabled or inactive behaviours; an ignorer that is not a
            // Behaviour still counts.
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i] is not Behaviour { IsActiveAndEnabled: false })
                return true;
        }

        return false;
    }

    /// <summary>
    /// Highest priority wins, even with a smaller value; ties take the larger. With 120 at priority
    /// 0, then 80 and 90 at priority 1, the result is 90.
    /// </summary>
    private static float GetProperty(RectTransform rect, LayoutProperty property, float defaultValue)
    {
        float value = defaultValue;
        int priority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            float candidate = Read(element, property);
            // A negative size means no opinion: skipping it before the priority test lets a
            // lower-priority element supply the value. Zero does count, and can override.
            if (candidate < 0f)
                continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = candidate;
            }
            else if (element.LayoutPriority == priority && candidate > value)
            {
                value = candidate;
            }
        }

        return value;
    }

    /// <summary>
    /// The discard arm serves FlexibleHeight, so a newly added property needs its own arm or it
    /// would read that.
    /// </summary>
    private static float Read(ILayoutElement element, LayoutProperty property) => property switch
    {
        LayoutProperty.MinWidth => element.MinWidth,
        LayoutProperty.PreferredWidth => element.PreferredWidth,
        LayoutProperty.FlexibleWidth => element.FlexibleWidth,
        LayoutProperty.MinHeight => element.MinHeight,
        LayoutProperty.PreferredHeight => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };

    private enum LayoutProperty
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
