namespace Marovelle.Platform.Sharing;

/// <summary>The system's share sheet: offers a text to the player's other applications.</summary>
public abstract class NativeShare
{
    public abstract void ShareText(string text);
}
