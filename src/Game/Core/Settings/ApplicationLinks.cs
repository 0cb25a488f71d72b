/*
 * Reads four link settings once, at construction, and turns them into the mail and store URIs that
 * the buttons open. The constructor has Read load the "links" section, then passes each value
 * through Checked with its own test, so one bad value falls back alone and leaves the others in
 * force. The properties never change afterwards, while the URIs are built anew at each read. A
 * missing, unreadable or malformed file ends in an empty Settings, which yields the built-in
 * links.
 */
using System.Globalization;
using System.Text.Json;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Core.Settings;

/// <summary>
/// The game's own addresses, which are settings rather than code: the contact mail address, the application
/// store's host, the application's store identifier and the developer's store name, read from the "links"
/// section of &lt;data folder&gt;/services/desktop-services.json over the built-in values. Every link opened by
/// the application buttons is made from these alone; a value that cannot make a sound link keeps its
/// built-in value, with a log line.
/// </summary>
public sealed class ApplicationLinks
{
    public const string SettingsFileName = "desktop-services.json";
    public const string LinksSection = "links";

    private const string BuiltInContactAddress = "contact@brantelworks.com";
    private const string BuiltInStoreHost = "play.google.com";
    private const string BuiltInApplicationId = "com.brantelworks.marovelle";
    private const string BuiltInDeveloperStoreName = "Brantelworks";

    public ApplicationLinks(Logger log, DataFolder? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Without a data folder no file is looked for, and the empty Settings makes each value
        // built-in.
        var settings = dataFolder is null ? new Settings() : Read(Path.Combine(dataFolder.ServicesPath, SettingsFileName), log);
        ContactAddress = Checked(settings.contactAddress, BuiltInContactAddress, IsMailAddress, "contactAddress", log);
        StoreHost = Checked(settings.storeHost, BuiltInStoreHost, host => Uri.CheckHostName(host) == UriHostNameType.Dns, "storeHost", log);
        ApplicationId = Checked(settings.applicationId, BuiltInApplicationId, IsName, "applicationId", log);
        DeveloperStoreName = Checked(settings.developerStoreName, BuiltInDeveloperStoreName, IsName, "developerStoreName", log);
    }

    public string ContactAddress { get; }

    public string StoreHost { get; }

    public string ApplicationId { get; }

    public string DeveloperStoreName { get; }

    /// <summary>The mail composer for the contact address.</summary>
    public Uri ContactMail => new("mailto:" + ContactAddress);

    /// <summary>The application's store page.</summary>
    public Uri RatingUri => new(string.Format(CultureInfo.InvariantCulture, "https://{0}/store/apps/details?id={1}", StoreHost, Uri.EscapeDataString(ApplicationId)));

    /// <summary>The developer's store page.</summary>
    public Uri OtherAppsUri => new(string.Format(CultureInfo.InvariantCulture, "https://{0}/store/apps/developer?id={1}", StoreHost, Uri.EscapeDataString(DeveloperStoreName)));

    /// <summary>
    /// Spaces and punctuation may pass, since the URI properties escape the value before putting it
    /// in the query.
    /// </summary>
    private static bool IsName(string value) => value.Length > 0 && !value.Any(char.IsControl);

    private static bool IsMailAddress(string value)
    {
        // Exactly one @ is needed, with text on both sides: "a@b" has it at index 1, below 3 - 1,
        // and passes, while "a@" fails because 1 is not below 1. The character list keeps out ?
        // and &, which would start or extend mail headers after "mailto:".
        int at = value.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at == value.LastIndexOf('@') && at < value.Length - 1
            && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+');
    }

    private static string Checked(string? value, string builtIn, Func<string, bool> isSound, string name, Logger log)
    {
        // An absent setting is normal, so it takes the built-in value without a log line.
        if (value is null || value == builtIn)
            return builtIn;
        if (isSound(value))
            return value;
        log.Warning($"The link setting \"{name}\" ({value}) cannot make a sound link; using {builtIn}");
        return builtIn;
    }

    private static Settings Read(string path, Logger log)
    {
        try
        {
            // A missing file or section is silent; only damaged or unreadable content is logged.
            if (!File.Exists(path))
                return new Settings();
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(LinksSection, out var section))
                return new Settings();
            if (PlainRecordJson.TryFromJson<Settings>(section.GetRawText(), out var settings, out var error))
                return settings;
            log.Warning($"The \"{LinksSection}\" section of {path} is damaged ({error}); the built-in links are used");
        }
        catch (JsonException exception)
        {
            log.Warning($"{path} is not valid JSON ({exception.Message}); the built-in links are used");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} cannot be read ({exception.Message}); the built-in links are used");
        }

        return new Settings();
    }

    private sealed class Settings
    {
        /// <summary>
        /// Null marks a setting that was not given, which Checked replaces.
        /// </summary>
        public string? contactAddress = null;
        public string? storeHost = null;
        public string? applicationId = null;
        public string? developerStoreName = null;
    }
}
