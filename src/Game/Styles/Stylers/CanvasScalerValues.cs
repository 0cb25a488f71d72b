using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>How a canvas scales to the screen. A flagged scale factor or pixels-per-unit of 0 shrinks the interface away: the defaults are those of the stored format.</summary>
public sealed class CanvasScalerValues
{
    public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;
    public bool uiScaleModeEnabled;
    public float scaleFactor;
    public bool scaleFactorEnabled;
    public float referencePixelsPerUnit;
    public bool referencePixelsPerUnitEnabled;
    public Vector2 referenceResolution = new(800f, 600f);
    public bool referenceResolutionEnabled;
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public bool screenMatchModeEnabled;
    public float matchWidthOrHeight = 0.5f;
    public bool matchWidthOrHeightEnabled;
    public int physicalUnit = 3;
    public bool physicalUnitEnabled;
    public float fallbackScreenDPI;
    public bool fallbackScreenDPIEnabled;
    public float defaultSpriteDPI;
    public bool defaultSpriteDPIEnabled;

    public CanvasScalerValues CloneValues() => (CanvasScalerValues)MemberwiseClone();
}
