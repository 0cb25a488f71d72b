using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Marovelle.Platform.Notifications;

/// <summary>
/// Shows a notification through the freedesktop notification service: with notify-send when it is installed,
/// else with gdbus, and only while a session bus is there to carry it. The text always travels as one argument
/// (for gdbus, as a quoted string value), never through a shell.
/// </summary>
public class DesktopNotifier
{
    public const string ApplicationName = "Marovelle";

    private readonly string? _notifySend = FindOnPath("notify-send");
    private readonly string? _gdbus = FindOnPath("gdbus");

    /// <summary>Whether a notification service can be reached at all.</summary>
    public virtual bool IsAvailable => Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } && (_notifySend ?? _gdbus) is not null;

    /// <summary>Sends <paramref name="text"/>; false when no service took it.</summary>
    public virtual bool Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!IsAvailable)
            return false;
        var info = _notifySend is not null ? NotifySend(_notifySend, text) : Gdbus(_gdbus!, text);
        try
        {
            using var process = Process.Start(info);
            if (process is null)
                return false;
            return process.WaitForExit(5000) && process.ExitCode == 0;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The text as a GVariant string literal.</summary>
    public static string Quoted(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var quoted = new StringBuilder("\"", text.Length + 2);
        foreach (char c in text)
        {
            if (c is '"' or '\\')
                quoted.Append('\\');
            quoted.Append(c);
        }

        return quoted.Append('"').ToString();
    }

    private static ProcessStartInfo NotifySend(string path, string text)
    {
        var info = new ProcessStartInfo(path) { UseShellExecute = false };
        info.ArgumentList.Add("--app-name=" + ApplicationName);
        info.ArgumentList.Add(ApplicationName);
        info.ArgumentList.Add(text);
        return info;
    }

    private static ProcessStartInfo Gdbus(string path, string text)
    {
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[]
        {
            "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
            "--method", "org.freedesktop.Notifications.Notify", Quoted(ApplicationName), "0", "\"\"", Quoted(ApplicationName), Quoted(text), "[]", "{}", "-1",
        })
        {
            info.ArgumentList.Add(argument);
        }

        return info;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }
}
