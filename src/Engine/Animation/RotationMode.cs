namespace Marovelle.Engine.Animation;

/// <summary>How an angle tween reads its end angle (degrees).</summary>
public enum RotationMode
{
    /// <summary>Turns the shortest way to the end angle taken modulo 360.</summary>
    Shortest,

    /// <summary>Turns through every degree between the start and the end angle, past 360 if asked.</summary>
    Beyond360,

    /// <summary>The end angle is added to the angle the tween starts from.</summary>
    Relative,
}
