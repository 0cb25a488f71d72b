using System.Text.Json;
using System.Text.Json.Nodes;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Device;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Platform.Store;

namespace Marovelle.App;

/// <summary>
/// Writes the files a player may copy to edit the desktop services, beside where the real ones go in the
/// data folder's services folder: "remote-config.example.json" and "desktop-services.example.json", each
/// holding the built-in values. The game never reads them; a copy under the real name takes effect. They
/// are brought up to date at every start, so they always show what this version understands.
/// </summary>
public static class ServiceFileExamples
{
    public const string Suffix = ".example.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string ExampleName(string fileName) => Path.GetFileNameWithoutExtension(fileName) + Suffix;

    public static void WriteAll(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        Write(dataFolder, RemoteConfigFiles.SourceFileName, RemoteConfigExample(), log);
        Write(dataFolder, DesktopServicesSettings.FileName, DesktopServicesExample(log), log);
    }

    private static JsonObject RemoteConfigExample()
    {
        var example = new JsonObject();
        foreach (var (key, value) in RemoteConfigDefaults.Table())
        {
            example[key] = value switch
            {
                string text => JsonValue.Create(text),
                bool flag => JsonValue.Create(flag),
                int number => JsonValue.Create(number),
                _ => JsonValue.Create(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)),
            };
        }

        return example;
    }

    private static JsonObject DesktopServicesExample(Logger log)
    {
        var links = new ApplicationLinks(log);
        return new JsonObject
        {
            [DesktopServicesSettings.AdsSection] = JsonNode.Parse(PlainRecordJson.ToJson(new SimulatedAdSettings())),
            [DeviceSettingsFile.Section] = JsonNode.Parse(PlainRecordJson.ToJson(new DeviceSettings())),
            [SimulatedStoreInstaller.StoreSection] = JsonNode.Parse(PlainRecordJson.ToJson(new SimulatedStoreSettings())),
            [ApplicationLinks.LinksSection] = new JsonObject
            {
                ["contactAddress"] = links.ContactAddress,
                ["storeHost"] = links.StoreHost,
                ["applicationId"] = links.ApplicationId,
                ["developerStoreName"] = links.DeveloperStoreName,
            },
        };
    }

    private static void Write(DataFolder dataFolder, string realName, JsonObject content, Logger log)
    {
        var path = Path.Combine(dataFolder.ServicesPath, ExampleName(realName));
        var text = content.ToJsonString(Indented) + Environment.NewLine;
        try
        {
            if (File.Exists(path) && File.ReadAllText(path) == text)
                return;
            Directory.CreateDirectory(dataFolder.ServicesPath);
            File.WriteAllText(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Only a convenience: the game runs the same without it.
            log.Debug($"The example file {path} could not be written: {exception.Message}");
        }
    }
}
