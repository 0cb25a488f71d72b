using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Animation;

/// <summary>Tweens of what the interface draws, owned by their component (killed when it is destroyed).</summary>
public static class GraphicTweenExtensions
{
    public static PropertyTween<Color> ColorTo(this Graphic graphic, Color color, float duration)
        => Tween.To(() => graphic.Color, v => graphic.Color = v, color, duration, Color.Lerp).SetTarget(graphic);

    /// <summary>Tweens the alpha only; red, green and blue stay whatever the colour has at each step.</summary>
    public static PropertyTween<float> FadeTo(this Graphic graphic, float alpha, float duration)
        => Tween.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration).SetTarget(graphic);

    public static PropertyTween<float> FadeTo(this CanvasGroup group, float alpha, float duration)
        => Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    public static PropertyTween<float> FillTo(this Image image, float fillAmount, float duration)
        => Tween.To(() => image.FillAmount, v => image.FillAmount = v, fillAmount, duration).SetTarget(image);
}
