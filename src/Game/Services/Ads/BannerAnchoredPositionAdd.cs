using System.Numerics;

namespace Marovelle.Services.Ads;

/// <summary>Moves its element's anchored position up by the banner's height.</summary>
public sealed class BannerAnchoredPositionAdd : BaseBannerRectTransformTool
{
    private Vector2 _savedPosition;

    public override void SaveDefaults() => _savedPosition = Rect.AnchoredPosition;

    public override void SetBannerHeight(float wantedHeight) => Rect.AnchoredPosition = new Vector2(_savedPosition.X, _savedPosition.Y + wantedHeight);
}
