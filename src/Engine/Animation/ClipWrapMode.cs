namespace Marovelle.Engine.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum ClipWrapMode
{
    /// <summary>Stops on the last frame.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
