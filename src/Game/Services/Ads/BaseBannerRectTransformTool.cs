using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.Ads;

/// <summary>
/// Marks an interface element that moves up by the banner's height, in its canvas's reference units, so
/// nothing hides behind the banner; a height of 0 puts it back where it started.
/// </summary>
public abstract class BaseBannerRectTransformTool : Behaviour
{
    private IBannerActuallPercentHeightStream _bannerActuallPercentHeightStream = null!;

    /// <summary>The canvas scaler whose reference height the banner's fraction is taken of; the element's own canvas when unset.</summary>
    public CanvasScaler? canvasScaler;

    protected RectTransform Rect => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{SceneObject.Name} is marked to move above the banner but is no interface element");

    [Inject]
    private void Construct(IBannerActuallPercentHeightStream bannerActuallPercentHeightStream) =>
        _bannerActuallPercentHeightStream = bannerActuallPercentHeightStream;

    public abstract void SetBannerHeight(float wantedHeight);

    public abstract void SaveDefaults();

    protected override void Start()
    {
        SaveDefaults();
        var scaler = canvasScaler ?? SceneObject.GetComponentInParent<CanvasScaler>()
            ?? throw new InvalidOperationException($"{SceneObject.Name} is marked to move above the banner but has no canvas scaler");
        _bannerActuallPercentHeightStream
            .Subscribe(fraction => SetBannerHeight(scaler.ReferenceResolution.Y * fraction))
            .AddTo(this);
    }
}
