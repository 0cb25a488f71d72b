namespace Marovelle.Styles.Data;

/// <summary>The kind of interface component a style entry styles; stored as its number.</summary>
public enum StyleComponentType
{
    Text = 0,
    Image = 1,
    Button = 2,
    InputField = 3,
    Dropdown = 4,
    ScrollRect = 5,
    Scrollbar = 6,
    Slider = 7,
    Toggle = 8,
    Custom = 9,
    RectTransform = 10,

    /// <summary>Gathers entries of its style and styles nothing itself.</summary>
    Group = 11,
    Camera = 12,
    CanvasGroup = 13,
    LayoutElement = 14,
    ContentSizeFitter = 15,
    AspectRatioFitter = 16,
    HorizontalLayoutGroup = 17,
    VerticalLayoutGroup = 18,
    GridLayoutGroup = 19,
    Canvas = 20,
    CanvasScaler = 21,
    GraphicRaycaster = 22,
    Graphic = 23,
    RaycasterTarget = 24,
}
