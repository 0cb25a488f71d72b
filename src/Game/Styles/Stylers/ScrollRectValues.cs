/*
 * Holds the settings of one scroll view as plain data that ScrollRectHelper applies, captures and
 * fills for premade styles. Most settings pair a value with an Enabled flag, and Apply writes the
 * value only when the flag is on. The four references have no flag and are resolved by name
 * instead.
 */
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// A scroll view's feel and scroll-bar layout; its content, viewport and bars name entries of the same style.
/// The horizontal bar's reference keeps the stored files' spelling.
/// </summary>
public sealed class ScrollRectValues
{
    /// <summary>
    /// These texts act as child object names in Apply and as entry names, paths and references in
    /// CreateStyle, so changing one detaches existing objects and stored references that use the
    /// old text.
    /// </summary>
    public const string HorizontalScrollbarName = "Scrollbar Horizontal";
    public const string VerticalScrollbarName = "Scrollbar Vertical";

    public string name = "";
    public string path = "";
    public bool show = true;
    public bool isCustom;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public ScrollbarVisibility horizontalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;
    public ScrollbarVisibility verticalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;
    public float horizontalScrollbarSpacing = -3f;
    public float verticalScrollbarSpacing = -3f;
    public bool showVerticalScrollbar = true;
    public bool showHorizontalScrollbar = true;
    /// <summary>
    /// Null leaves the view's slot as it is, StyleComponent.NoReference empties it, and other text
    /// is looked up as an entry name.
    /// </summary>
    public string? contentReference;
    public string? viewportReference;
    public string? horizonalScrollbarReference;
    public string? verticalScrollbarReference;
    /// <summary>
    /// Flags start off, so a new record changes no setting when applied, whatever its default
    /// values say.
    /// </summary>
    public bool showVerticalScrollbarEnabled;
    public bool showHorizontalScrollbarEnabled;
    public bool horizontalEnabled;
    public bool verticalEnabled;
    public bool movementTypeEnabled;
    public bool elasticityEnabled;
    public bool inertiaEnabled;
    public bool decelerationRateEnabled;
    public bool scrollSensitivityEnabled;
    public bool horizontalScrollbarVisibilityEnabled;
    public bool verticalScrollbarVisibilityEnabled;
    public bool horizontalScrollbarSpacingEnabled;
    public bool verticalScrollbarSpacingEnabled;

    /// <summary>
    /// A shallow copy is enough while the fields are plain values and strings; a mutable object
    /// added here would be shared by both records unless copied as well, as ScrollbarValues does.
    /// </summary>
    public ScrollRectValues CloneValues() => (ScrollRectValues)MemberwiseClone();
}
