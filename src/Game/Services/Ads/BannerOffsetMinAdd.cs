using System.Numerics;

namespace Marovelle.Services.Ads;

/// <summary>Raises its element's lower edge by the banner's height, so a stretched element shrinks above the banner.</summary>
public sealed class BannerOffsetMinAdd : BaseBannerRectTransformTool
{
    private Vector2 _savedOffsetMin;

    public override void SaveDefaults() => _savedOffsetMin = Rect.OffsetMin;

    public override void SetBannerHeight(float wantedHeight) => Rect.OffsetMin = new Vector2(_savedOffsetMin.X, _savedOffsetMin.Y + wantedHeight);
}
