using System.Diagnostics;
using System.Runtime.InteropServices;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Links;

/// <summary>
/// Opens links with the desktop's own opener (xdg-open on Linux, open on macOS, the shell on Windows),
/// passing the link as one argument so it is never read as a command.
/// </summary>
public sealed class DesktopLinkOpener : LinkOpener
{
    private readonly Logger _log;

    public DesktopLinkOpener(Logger log)
    {
        _log = log;
    }

    public override void Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (!IsAllowed(link))
        {
            _log.Warning($"Refused to open the link {link}: only https and mailto links are opened");
            return;
        }

        try
        {
            using var process = Process.Start(StartInfo(link.AbsoluteUri));
            _log.Info($"Opened {link.AbsoluteUri}");
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"Cannot open {link.AbsoluteUri}: {exception.Message}");
        }
    }

    private static ProcessStartInfo StartInfo(string link)
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return new ProcessStartInfo(link) { UseShellExecute = true };
        var opener = RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(link);
        return info;
    }
}
