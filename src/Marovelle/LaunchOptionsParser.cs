using System.Globalization;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;

namespace Marovelle.App;

/// <summary>
/// Reads the command line: <c>--language CODE</c>, <c>--window WxH</c>, <c>--screenshot PATH</c>,
/// <c>--frames N</c> and <c>--data-dir DIR</c> (left to the data folder). Each option also takes the
/// <c>--name=value</c> form. A bad or unknown option costs a warning and keeps the default.
/// </summary>
public static class LaunchOptionsParser
{
    public const string LanguageOption = "--language";
    public const string WindowOption = "--window";
    public const string ScreenshotOption = "--screenshot";
    public const string FramesOption = "--frames";

    private const int SmallestWindowSide = 64;

    public static LaunchOptions Parse(IReadOnlyList<string> args, Logger log)
    {
        var options = new LaunchOptions();
        for (int index = 0; index < args.Count; index++)
        {
            var (name, inlineValue) = Split(args[index]);
            string? TakeValue()
            {
                if (inlineValue != null)
                    return inlineValue;
                if (index + 1 < args.Count)
                    return args[++index];
                log.Warning($"{name} needs a value; the option is ignored");
                return null;
            }

            switch (name)
            {
                case LanguageOption:
                    options = WithLanguage(options, TakeValue(), log);
                    break;
                case WindowOption:
                    options = WithWindow(options, TakeValue(), log);
                    break;
                case ScreenshotOption:
                    var path = TakeValue();
                    if (!string.IsNullOrWhiteSpace(path))
                        options = options with { ScreenshotPath = path };
                    break;
                case FramesOption:
                    options = WithFrames(options, TakeValue(), log);
                    break;
                case DataFolder.CommandLineOption:
                    TakeValue();
                    break;
                default:
                    log.Warning($"Unknown option \"{args[index]}\" is ignored");
                    break;
            }
        }

        if (options.ScreenshotPath != null && options.FrameLimit == null)
            options = options with { FrameLimit = LaunchOptions.DefaultScreenshotFrames };
        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        int equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static LaunchOptions WithLanguage(LaunchOptions options, string? value, Logger log)
    {
        if (value == null)
            return options;
        var code = value.Trim().ToLowerInvariant();
        // "es" is what players type for Spanish; the game's own code is "sp".
        if (code == "es")
            code = Languages.Spanish;
        if (Languages.IsSupported(code))
            return options with { Language = code };
        log.Warning($"{LanguageOption} \"{value}\" is not one of {string.Join(", ", Languages.All)}; the option is ignored");
        return options;
    }

    private static LaunchOptions WithWindow(LaunchOptions options, string? value, Logger log)
    {
        if (value == null)
            return options;
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width >= SmallestWindowSide && height >= SmallestWindowSide)
        {
            return options with { WindowWidth = width, WindowHeight = height };
        }

        log.Warning($"{WindowOption} \"{value}\" is not a size like 540x960 (each side at least {SmallestWindowSide}); the option is ignored");
        return options;
    }

    private static LaunchOptions WithFrames(LaunchOptions options, string? value, Logger log)
    {
        if (value == null)
            return options;
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0)
            return options with { FrameLimit = frames };
        log.Warning($"{FramesOption} \"{value}\" is not a positive number of frames; the option is ignored");
        return options;
    }
}
