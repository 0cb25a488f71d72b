namespace Marovelle.Platform.Toasts;

/// <summary>Toasts go out with the stand-ins' notices, which <see cref="ToastOverlay"/> draws over the game.</summary>
public sealed class DesktopToast(ServiceNotices notices) : IToast
{
    public void Show(string text) => notices.Show(text);
}
