namespace Marovelle.Platform.Sharing;

/// <summary>The system clipboard, given by the window backend.</summary>
public interface IClipboard
{
    void SetText(string text);
}
