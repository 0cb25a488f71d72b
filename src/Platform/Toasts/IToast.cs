namespace Marovelle.Platform.Toasts;

/// <summary>The phone's toast: a short line of text shown briefly over whatever is on screen.</summary>
public interface IToast
{
    void Show(string text);
}
