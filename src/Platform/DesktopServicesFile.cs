using System.Text.Json;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Platform;

/// <summary>
/// &lt;data folder&gt;/services/desktop-services.json, the one settings file of the desktop stand-ins: one
/// JSON object whose sections ("ads", "device", ...) each belong to one stand-in.
/// </summary>
public static class DesktopServicesFile
{
    public const string FileName = "desktop-services.json";

    public static string PathIn(DataFolder dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        return Path.Combine(dataFolder.ServicesPath, FileName);
    }

    /// <summary>
    /// The section read as a plain record; null when the file or the section is missing, and null with a warning
    /// ending in <paramref name="fallback"/> when the file or the section is damaged.
    /// </summary>
    public static T? ReadSection<T>(string path, string section, Logger log, string fallback)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            if (!File.Exists(path))
                return null;
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{path} does not hold a JSON object; {fallback}");
                return null;
            }

            if (!document.RootElement.TryGetProperty(section, out var element))
                return null;
            if (PlainRecordJson.TryFromJson<T>(element.GetRawText(), out var settings, out var error))
                return settings;
            log.Warning($"The \"{section}\" section of {path} is damaged ({error}); {fallback}");
            return null;
        }
        catch (JsonException exception)
        {
            log.Warning($"{path} is not valid JSON ({exception.Message}); {fallback}");
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} cannot be read ({exception.Message}); {fallback}");
            return null;
        }
    }
}
