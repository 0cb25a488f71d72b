using System.Numerics;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Decides a root canvas's scale factor from the screen size. With <see cref="ScaleMode.ScaleWithScreenSize"/>
/// and <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the factor is
/// <c>2^lerp(log2(W / refW), log2(H / refH), match)</c>; Expand takes the smaller ratio, Shrink the larger.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The size the interface is designed at; the game's views use 1080 x 1920.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, between blends on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels that make one canvas unit at native size.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Kept for style data (physical size mode).</summary>
    public int PhysicalUnit { get; set; }

    public float FallbackScreenDpi { get; set; } = 96f;

    public float DefaultSpriteDpi { get; set; } = 96f;

    public float DynamicPixelsPerUnit { get; set; } = 1f;

    /// <summary>The scale factor for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        float factor = UiScaleMode switch
        {
            ScaleMode.ConstantPixelSize => ScaleFactor,
            ScaleMode.ConstantPhysicalSize => DefaultSpriteDpi > 0f ? FallbackScreenDpi / DefaultSpriteDpi : 1f,
            _ => ScaleWithScreenSize(screenSize),
        };
        return factor > 0f && float.IsFinite(factor) ? factor : 1f;
    }

    private float ScaleWithScreenSize(Vector2 screenSize)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f)
            return 1f;
        float widthRatio = screenSize.X / reference.X;
        float heightRatio = screenSize.Y / reference.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => Math.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
