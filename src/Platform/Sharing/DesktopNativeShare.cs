using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Sharing;

/// <summary>The desktop stand-in of the share sheet: the text goes to the clipboard and a notice says so.</summary>
public sealed class DesktopNativeShare : NativeShare
{
    public const string CopiedNotice = "Simulated share: the text is on the clipboard";

    private readonly IClipboard _clipboard;
    private readonly ServiceNotices _notices;
    private readonly Logger _log;

    public DesktopNativeShare(IClipboard clipboard, ServiceNotices notices, Logger log)
    {
        _clipboard = clipboard;
        _notices = notices;
        _log = log;
    }

    public override void ShareText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _clipboard.SetText(text);
        _log.Info("Shared text copied to the clipboard");
        _notices.Show(CopiedNotice);
    }
}
