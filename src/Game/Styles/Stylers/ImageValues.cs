using System.Text.Json.Serialization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// How an image (a sprite) or a raw image (a texture) looks. Pictures and materials are named by their asset
/// names; the loaded ones sit beside. The mask setting has no flag: every image entry says whether there is one.
/// </summary>
public sealed class ImageValues : EffectValues
{
    /// <summary>Which component the record styles; stored as its number.</summary>
    public enum ComponentType
    {
        Image = 0,
        RawImage = 1,
    }

    public ComponentType componentType;
    public bool useAsMask;
    public bool showMaskGraphic;

    /// <summary>The sprite's name in the atlases ("world/sky_2").</summary>
    public string? image;
    public string? texture;
    public Rect uvRect;
    public Color color = Color.Black;
    public string? colorID;
    public string? material;
    public bool raycastTarget = true;
    public ImageType imageType;
    public FillMethod fillMethod;
    public int originHorizontal;
    public int originVertical;
    public int origin90;
    public int origin180;
    public int origin360;
    public float fillAmount = 1f;
    public bool clockwise = true;
    public bool fillCentre;
    public bool preserveAspect;
    public bool setNativeSize;
    public bool showImageColorWithGradient;
    public bool useSpritePivotEnabled;

    /// <summary>Covers the sprite and the texture.</summary>
    public bool imageEnabled;

    /// <summary>Stored for editing tools; applying reads <see cref="imageEnabled"/>.</summary>
    public bool textureEnabled;
    public bool uiRectEnabled;
    public bool colorEnabled;
    public bool materialEnabled;
    public bool raycastTargetEnabled;

    /// <summary>Covers the type, fill method and origin, aspect, direction, amount, centre and native size.</summary>
    public bool imageTypeEnabled;

    [JsonIgnore]
    public Sprite? imageAsset;

    [JsonIgnore]
    public Texture? textureAsset;

    [JsonIgnore]
    public Material? materialAsset;

    /// <summary>The origin field that belongs to the current fill method.</summary>
    [JsonIgnore]
    public int Origin
    {
        get => fillMethod switch
        {
            FillMethod.Horizontal => originHorizontal,
            FillMethod.Vertical => originVertical,
            FillMethod.Radial90 => origin90,
            FillMethod.Radial180 => origin180,
            _ => origin360,
        };
        set
        {
            switch (fillMethod)
            {
                case FillMethod.Horizontal:
                    originHorizontal = value;
                    break;
                case FillMethod.Vertical:
                    originVertical = value;
                    break;
                case FillMethod.Radial90:
                    origin90 = value;
                    break;
                case FillMethod.Radial180:
                    origin180 = value;
                    break;
                default:
                    origin360 = value;
                    break;
            }
        }
    }

    public ImageValues CloneValues() => CloneWithPlacement<ImageValues>();
}
