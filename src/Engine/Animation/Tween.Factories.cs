using System.Numerics;

namespace Marovelle.Engine.Animation;

public abstract partial class Tween
{
    /// <summary>Tweens a float to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static PropertyTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => To(getter, setter, endValue, duration, Interpolation.Float);

    /// <summary>Tweens an int; every step shows the nearest whole number.</summary>
    public static PropertyTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => To(getter, setter, endValue, duration, Interpolation.Int);

    public static PropertyTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => To(getter, setter, endValue, duration, Vector2.Lerp);

    public static PropertyTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => To(getter, setter, endValue, duration, Vector3.Lerp);

    public static PropertyTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
        => To(getter, setter, endValue, duration, Vector4.Lerp);

    /// <summary>Tweens any value with the given interpolation (which must accept progress outside [0, 1] for overshooting eases).</summary>
    public static PropertyTween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        => new(TweenRunner.Current, getter, setter, endValue, duration, interpolate, null);

    /// <summary>Tweens an angle in degrees, reading <paramref name="endDegrees"/> as <paramref name="mode"/> says.</summary>
    public static PropertyTween<float> ToAngle(Func<float> getter, Action<float> setter, float endDegrees, float duration, RotationMode mode = RotationMode.Shortest)
    {
        Func<float, float, float>? resolve = mode switch
        {
            RotationMode.Shortest => Interpolation.ShortestAngleEnd,
            RotationMode.Relative => Interpolation.RelativeEnd,
            _ => null,
        };
        return new PropertyTween<float>(TweenRunner.Current, getter, setter, endDegrees, duration, Interpolation.Float, resolve);
    }
}
