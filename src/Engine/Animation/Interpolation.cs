namespace Marovelle.Engine.Animation;

/// <summary>Value interpolations shared by the tween kinds.</summary>
internal static class Interpolation
{
    public static float Float(float from, float to, float t) => from + ((to - from) * t);

    public static int Int(int from, int to, float t) => (int)Math.Round(from + ((to - (double)from) * t), MidpointRounding.AwayFromZero);

    /// <summary>The end angle that reaches <paramref name="end"/> (mod 360) from <paramref name="start"/> the short way.</summary>
    public static float ShortestAngleEnd(float start, float end) => start + DeltaAngle(start, end);

    public static float RelativeEnd(float start, float end) => start + end;

    /// <summary>The signed smallest turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return delta;
    }
}
