using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Data;

/// <summary>
/// The preferences of one style data file: how the editing tools behave, the defaults they give new canvas
/// entries, and the member and type names the custom-component styler never copies.
/// </summary>
public sealed class PreferenceValues
{
    public FindSceneMode findSceneMode = FindSceneMode.ScenesInBuild;
    public string sceneFolder = "/Scenes";
    public bool oneStyleOpenAtOnce = true;
    public bool oneComponentOpenAtOnce = true;
    public bool disableFindByNameWarning;
    public bool allowMultipleFindByNameInSeparateCategories;
    public CanvasRenderMode defaultCanvasRenderMode;
    public bool defaultCanvasPixelPerfect;
    public int defaultCanvasSortOrder;
    public int defaultCanvasTargetDisplay;
    public ScaleMode defaultCanvasScalerScaleMode = ScaleMode.ConstantPixelSize;
    public float defaultCanvasScalerScaleFactor = 1f;
    public float defaultCanvasScalerPixelsPerUnit = 100f;
    public float defaultCanvasScalerDynamicPixelsPerUnit = 1f;
    public Vector2 defaultCanvasResolution = new(800f, 600f);
    public ScreenMatchMode defaultCanvasScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float defaultCanvasScalerMatch = 0.5f;

    /// <summary>Points (3), as the canvas scaler numbers its physical units.</summary>
    public int defaultCanvasScalerPhysicalUnit = 3;
    public float defaultCanvasScalerFallbackScreenDPI = 96f;
    public float defaultCanvasScalerDefaultSpriteDPI = 96f;
    public bool defaultGraphicRaycasterIgnoreReversedGraphics = true;
    public int defaultGraphicRaycasterBlockingObjects;
    public List<string> excludedProperties = DefaultExcludedProperties();
    public List<string> excludedFields = DefaultExcludedFields();
    public List<string> excludedTypes = DefaultExcludedTypes();

    /// <summary>The members every component of ours inherits: copying them would move the target onto the template's object.</summary>
    public static List<string> DefaultExcludedProperties() =>
        Sorted(["Enabled", "IsActiveAndEnabled", "IsAwake", "IsDestroyed", "IsEnabledInLoop", "IsStarted", "Name", "RectTransform", "SceneObject"]);

    public static List<string> DefaultExcludedFields() => [];

    /// <summary>Event subjects: a copied one would make the target call the template's subscribers.</summary>
    public static List<string> DefaultExcludedTypes() => ["System.Reactive.Subjects.Subject`1"];

    public PreferenceValues Clone()
    {
        var clone = (PreferenceValues)MemberwiseClone();
        clone.excludedProperties = [.. excludedProperties];
        clone.excludedFields = [.. excludedFields];
        clone.excludedTypes = [.. excludedTypes];
        return clone;
    }

    private static List<string> Sorted(List<string> names)
    {
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
