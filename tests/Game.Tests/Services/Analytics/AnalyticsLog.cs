using System.Text.Json;
using Marovelle.Platform.Analytics;

namespace Marovelle.Game.Tests.Services.Analytics;

/// <summary>The lines of the analytics log a run wrote, read back as JSON.</summary>
internal static class AnalyticsLog
{
    public static List<JsonElement> Read(string servicesPath)
    {
        var path = Path.Combine(servicesPath, DesktopAnalyticsBridge.LogFileName);
        if (!File.Exists(path))
            return [];
        return [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    public static IEnumerable<JsonElement> Events(this IEnumerable<JsonElement> lines) =>
        lines.Where(line => line.GetProperty("kind").GetString() == "event");

    public static string Name(this JsonElement line) => line.GetProperty("name").GetString()!;

    public static JsonElement Params(this JsonElement line) => line.GetProperty("params");

    /// <summary>An event as "name key=value key=value" for the keys asked, in that order; a missing key reads "-".</summary>
    public static string Describe(this JsonElement line, params string[] keys) =>
        string.Join(' ', new[] { line.Name() }.Concat(keys.Select(key =>
            line.Params().TryGetProperty(key, out var value) ? $"{key}={Text(value)}" : $"{key}=-")));

    private static string Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}
