using System.Text.Json.Serialization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Styles.Stylers;

/// <summary>How a text looks. Fonts and materials are named by their asset paths; the loaded ones sit beside.</summary>
public sealed class TextValues : EffectValues
{
    public string? text;

    /// <summary>The font's asset path ("fonts/Quicksand-Bold").</summary>
    public string? font;
    public FontStyle fontStyle;
    public int fontSize = 16;
    public float lineSpacing = 1f;
    public bool richText = true;
    public TextAnchor textAlignment = TextAnchor.MiddleLeft;
    public bool alignByGeometry;
    public HorizontalWrapMode horizontalWrapMode;
    public VerticalWrapMode verticalWrapMode;
    public bool bestFit;
    public int bestFitMinSize = 10;
    public int bestFitMaxSize = 40;
    public string? material;
    public bool raycastTarget = true;
    public FontCase fontCase;
    public Color color = Color.Black;
    public string? colorID;
    public bool showFontColorWithGradient;
    public string? localizationKey;
    public bool textEnabled;
    public bool fontEnabled;
    public bool fontStyleEnabled;
    public bool fontSizeEnabled;
    public bool lineSpacingEnabled;
    public bool richTextEnabled;
    public bool textAlignmentEnabled;
    public bool alignByGeometryEnabled;
    public bool horizontalWrapModeEnabled;
    public bool verticalWrapModeEnabled;

    /// <summary>Covers best fit and both of its sizes.</summary>
    public bool bestFitEnabled;
    public bool colorEnabled;
    public bool materialEnabled;
    public bool raycastTargetEnabled;
    public bool fontCaseEnabled;
    public bool localizationKeyEnabled;

    /// <summary>The loaded <see cref="font"/>; none when the name is missing or did not load.</summary>
    [JsonIgnore]
    public Font? fontAsset;

    [JsonIgnore]
    public Material? materialAsset;

    public TextValues CloneValues() => CloneWithPlacement<TextValues>();
}
