using Marovelle.Engine.Animation;
using Marovelle.Screens.EndOfLevel;

namespace Marovelle.Scenes;

/// <summary>
/// The end-of-level plane's two flights, on the plane layer's "Plane" node and its "Trail": the landing glides
/// in from the upper left and levels out over the middle of the screen, the take-off climbs away to the upper
/// right. The vapour trail grows behind the plane and thins out as it slows.
/// </summary>
public static class PlaneFlightClips
{
    public const float LandingLength = 1.3f;
    public const float TakeOffLength = 1.1f;

    public static AnimationClip Landing() => new AnimationClip(EndOfGameController.PlaneDownAnimation)
        .Add(ClipTrack.ForCurves("Plane", ClipProperties.AnchoredPosition,
            Curve((0f, -820f), (0.7f, -260f), (LandingLength, 0f)),
            Curve((0f, 980f), (0.7f, 380f), (LandingLength, 240f))))
        .Add(ClipTrack.ForCurves("Plane", ClipProperties.Rotation, Curve((0f, -32f), (0.8f, -14f), (LandingLength, 0f))))
        .Add(ClipTrack.ForCurves("Plane", ClipProperties.Scale, Curve((0f, 0.55f), (LandingLength, 1f)), Curve((0f, 0.55f), (LandingLength, 1f))))
        .Add(ClipTrack.ForCurves("Plane/Trail", ClipProperties.Size, Curve((0f, 0f), (0.5f, 760f), (LandingLength, 420f)), Curve((0f, 44f), (LandingLength, 36f))))
        .Add(ClipTrack.ForCurves("Plane/Trail", ClipProperties.Alpha, Curve((0f, 0.9f), (0.9f, 0.8f), (LandingLength, 0f))));

    public static AnimationClip TakeOff() => new AnimationClip(EndOfGameController.PlaneUpAnimation)
        .Add(ClipTrack.ForCurves("Plane", ClipProperties.AnchoredPosition,
            Curve((0f, 0f), (0.45f, 180f), (TakeOffLength, 900f)),
            Curve((0f, -40f), (0.45f, 60f), (TakeOffLength, 1150f))))
        .Add(ClipTrack.ForCurves("Plane", ClipProperties.Rotation, Curve((0f, 0f), (0.45f, 18f), (TakeOffLength, 38f))))
        .Add(ClipTrack.ForCurves("Plane", ClipProperties.Scale, Curve((0f, 1f), (TakeOffLength, 0.6f)), Curve((0f, 1f), (TakeOffLength, 0.6f))))
        .Add(ClipTrack.ForCurves("Plane/Trail", ClipProperties.Size, Curve((0f, 0f), (0.6f, 520f), (TakeOffLength, 900f)), Curve((0f, 36f), (TakeOffLength, 44f))))
        .Add(ClipTrack.ForCurves("Plane/Trail", ClipProperties.Alpha, Curve((0f, 0.9f), (TakeOffLength, 0.7f))));

    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        return new AnimationCurve(frames);
    }
}
