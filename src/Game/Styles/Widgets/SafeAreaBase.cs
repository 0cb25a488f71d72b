using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Device;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Moves or shrinks its rectangle by the band of the screen a notch (top) or a home bar (bottom) hides,
/// once, when it starts. Bands are pixels turned into canvas units through the canvas scaler's reference
/// height; without a scaler nothing changes. Later changes of the safe area are not followed.
/// </summary>
public abstract class SafeAreaBase : UiBehaviour
{
    private ISafeArea? _safeArea;

    /// <summary>The scaler whose reference height turns pixels into canvas units.</summary>
    public CanvasScaler? CanvasScaler { get; set; }

    /// <summary>Canvas units given back after the move; only <see cref="SafeAreaTopAdd"/> uses it.</summary>
    public int MarginReducer { get; set; }

    [Inject]
    public void Construct(ISafeArea safeArea) => _safeArea = safeArea;

    /// <summary>Acts on <paramref name="safeArea"/> (pixels from the screen's lower-left corner).</summary>
    public abstract void ApplySafeArea(Rect safeArea);

    /// <summary>The hidden band above the safe area in whole pixels (the safe top rounded, halves to even).</summary>
    protected static int TopBand(Rect safeArea) => ScreenHeight - (int)MathF.Round(safeArea.Y + safeArea.Height, MidpointRounding.ToEven);

    /// <summary>The hidden band below the safe area in pixels.</summary>
    protected static float BottomBand(Rect safeArea) => safeArea.Y;

    /// <summary>A band of pixels in canvas units: band x reference height / screen height.</summary>
    protected float ToCanvasUnits(float band) => band * CanvasScaler!.ReferenceResolution.Y / ScreenHeight;

    private static int ScreenHeight => GameLoop.Current.Screen.Height;

    protected override void Start()
    {
        if (_safeArea is not null)
            ApplySafeArea(_safeArea.SafeArea);
    }
}
