/*
 * Turns the argument list into a LaunchOptions record or one error message, without touching the
 * disk or the console. TryParse walks the arguments: Split separates a name from an inline value,
 * IsKnown accepts or refuses the name, and a With method checks the value and returns either an
 * updated copy of the record or the same record with the error set. The first error ends the walk,
 * and Program.Run prints it and exits. A new option has to be added to IsKnown, to the switch in
 * TryParse and to ValueHint, because both switches treat a name they don't list as the data
 * folder.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Marovelle.Engine.Localization;
using Marovelle.Platform.Device;
using Marovelle.Puzzle.Variants;

namespace Marovelle.App;

/// <summary>
/// Reads the command line as desktop programs do: <c>--help</c>/<c>-h</c>, <c>--language CODE</c>,
/// <c>--window WxH</c>, <c>--screenshot PATH</c>, <c>--frames N</c>, <c>--safe-area TOP,BOTTOM</c> and
/// <c>--data-dir DIR</c> and <c>--variant open|relax</c>, each value also
/// in the <c>--name=value</c> form; a later copy of an option wins. An unknown option, a stray argument, a
/// missing or a bad value is an error that names it; nothing is quietly ignored.
/// </summary>
public static class LaunchOptionsParser
{
    public const string HelpOption = "--help";
    public const string ShortHelpOption = "-h";
    public const string LanguageOption = "--language";
    public const string WindowOption = "--window";
    public const string ScreenshotOption = "--screenshot";
    public const string FramesOption = "--frames";
    public const string DataDirectoryOption = "--data-dir";
    public const string SafeAreaOption = "--safe-area";
    public const string VariantOption = "--variant";

    /// <summary>The smallest window side the layouts stay usable at.</summary>
    public const int SmallestWindowSide = Engine.Raylib.WindowOptions.SmallestSide;

    private const string PictureExtension = ".png";

    /// <returns>False with <paramref name="error"/> set when the command line cannot be followed.</returns>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new LaunchOptions();
        error = null;
        // Help wins over everything else on the line, so it works whatever came before it.
        if (args.Any(arg => arg is HelpOption or ShortHelpOption))
        {
            // No other argument is checked here, so "--frames abc --help" succeeds, and "-h"
            // counts as help even where a value was expected.
            options = new LaunchOptions { ShowsHelp = true };
            return true;
        }

        for (int index = 0; index < args.Count && error is null; index++)
        {
            var (name, inlineValue) = Split(args[index]);
            if (!IsKnown(name))
            {
                // Only the name is quoted: "--foo=3" is reported as "--foo". Names are
                // case-sensitive, so "--Frames" is unknown too.
                error = name.StartsWith('-') ? $"unknown option \"{name}\"" : $"unexpected argument \"{name}\"";
                break;
            }

            // The next argument is taken as the value unless it is itself a known option, so
            // "--frames --window 540x960" reports that --frames lacks a value. The ++index keeps
            // the loop from reading that value again as an option. An inline value may be empty
            // ("--data-dir="); it is not null, so the With method judges it.
            var value = inlineValue ?? (index + 1 < args.Count && !IsKnown(Split(args[index + 1]).Name) ? args[++index] : null);
            if (value is null)
            {
                error = $"{name} needs a value ({ValueHint(name)})";
                break;
            }

            options = name switch
            {
                LanguageOption => WithLanguage(options, value, ref error),
                WindowOption => WithWindow(options, value, ref error),
                ScreenshotOption => WithScreenshot(options, value, ref error),
                FramesOption => WithFrames(options, value, ref error),
                SafeAreaOption => WithSafeArea(options, value, ref error),
                VariantOption => WithVariant(options, value, ref error),
                _ => WithDataDirectory(options, value, ref error),
            };
        }

        // On failure the options still hold what was read before the bad argument, so a caller
        // should use only the error.
        if (error is not null)
            return false;
        // Done after the loop so that the order of options doesn't matter. GameRunner takes the
        // picture on the limit frame, so without a limit none would be saved; an explicit --frames
        // is kept.
        if (options.ScreenshotPath != null && options.FrameLimit == null)
            options = options with { FrameLimit = LaunchOptions.DefaultScreenshotFrames };
        return true;
    }

    /// <summary>
    /// The help options are absent because TryParse has answered them before any name is looked up
    /// here.
    /// </summary>
    private static bool IsKnown(string name) => name is LanguageOption or WindowOption or ScreenshotOption or FramesOption or SafeAreaOption or DataDirectoryOption or VariantOption;

    private static string ValueHint(string name) => name switch
    {
        LanguageOption => string.Join(", ", Languages.All),
        WindowOption => "a size like 540x960",
        ScreenshotOption => "a .png file",
        FramesOption => "a number of frames",
        SafeAreaOption => "hidden pixels at the top and bottom like 80,40",
        VariantOption => "open or relax",
        _ => "a folder",
    };

    private static (string Name, string? Value) Split(string arg)
    {
        int equals = arg.IndexOf('=', StringComparison.Ordinal);
        // Splits at the first equals sign only: "--data-dir=a=b" gives the value "a=b". An
        // argument without the double dash stays whole.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static LaunchOptions WithLanguage(LaunchOptions options, string value, ref string? error)
    {
        // Invariant lower-casing gives the same code whatever the system's culture.
        var code = value.Trim().ToLowerInvariant();
        // "es" is what players type for Spanish; the game's own code is "sp".
        if (code == "es")
            code = Languages.Spanish;
        if (Languages.IsSupported(code))
            return options with { Language = code };
        error = $"{LanguageOption} \"{value}\" is not one of {string.Join(", ", Languages.All)}";
        return options;
    }

    private static LaunchOptions WithWindow(LaunchOptions options, string value, ref string? error)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs, spaces and numbers too large for an int
        // fail. "540x" fails on its empty second part, "1x2x3" on its count. Width and height are
        // set together or not at all.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width >= SmallestWindowSide && height >= SmallestWindowSide)
        {
            return options with { WindowWidth = width, WindowHeight = height };
        }

        error = $"{WindowOption} \"{value}\" is not a size like 540x960 (each side at least {SmallestWindowSide})";
        return options;
    }

    private static LaunchOptions WithScreenshot(LaunchOptions options, string value, ref string? error)
    {
        // Only the name is checked, ignoring case, so "shot.PNG" passes; nothing is created yet.
        if (string.IsNullOrWhiteSpace(value))
            error = $"{ScreenshotOption} needs a file name";
        else if (!value.EndsWith(PictureExtension, StringComparison.OrdinalIgnoreCase))
            error = $"{ScreenshotOption} \"{value}\": the picture is saved as PNG, so the name must end in {PictureExtension}";
        else
            return options with { ScreenshotPath = value };
        return options;
    }

    private static LaunchOptions WithFrames(LaunchOptions options, string value, ref string? error)
    {
        // Zero is refused because GameRunner counts frames from 1: a limit of 0 would never be
        // reached.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0)
            return options with { FrameLimit = frames };
        error = $"{FramesOption} \"{value}\" is not a positive whole number of frames";
        return options;
    }

    private static LaunchOptions WithSafeArea(LaunchOptions options, string value, ref string? error)
    {
        var parts = value.Split(',');
        // Zero is allowed on either side, while a minus sign is refused because only digits parse.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int top)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int bottom))
        {
            return options with { SafeArea = new SafeAreaInsets(top, bottom) };
        }

        error = $"{SafeAreaOption} \"{value}\" is not two whole numbers of pixels like 80,40 (top, then bottom)";
        return options;
    }

    private static LaunchOptions WithVariant(LaunchOptions options, string value, ref string? error)
    {
        // Without this option the record keeps the enum's default value. Program.Run also picks
        // the data folder by the variant.
        switch (value.Trim().ToLowerInvariant())
        {
            case "open":
                return options with { Variant = PlayVariant.Open };
            case "relax":
                return options with { Variant = PlayVariant.Relax };
            default:
                error = $"{VariantOption} \"{value}\" is not one of open, relax";
                return options;
        }
    }

    private static LaunchOptions WithDataDirectory(LaunchOptions options, string value, ref string? error)
    {
        // The value is kept untrimmed; Program.Run finds out whether the folder can be used when
        // it prepares it.
        if (!string.IsNullOrWhiteSpace(value))
            return options with { DataDirectory = value };
        error = $"{DataDirectoryOption} needs a folder, not an empty name";
        return options;
    }
}
