using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Sharing;

/// <summary>
/// The desktop stand-in of the share sheet: the text goes to the clipboard and a notice says so. Without a
/// clipboard (no window) the text is only logged.
/// </summary>
public sealed class DesktopNativeShare : NativeShare
{
    public const string CopiedNotice = "Simulated share: the text is on the clipboard";

    private readonly IClipboard? _clipboard;
    private readonly ServiceNotices _notices;
    private readonly Logger _log;

    public DesktopNativeShare(ServiceNotices notices, Logger log, IClipboard? clipboard = null)
    {
        _clipboard = clipboard;
        _notices = notices;
        _log = log;
    }

    public override void ShareText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_clipboard is null)
        {
            _log.Info($"Simulated share without a clipboard: {text}");
            return;
        }

        _clipboard.SetText(text);
        _log.Info("Shared text copied to the clipboard");
        _notices.Show(CopiedNotice);
    }
}
