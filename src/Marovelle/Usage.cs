/*
 * Holds the texts a command-line run can print: a one-line hint and the full help page. Both take
 * the program's name from one constant, and the help also reads a default from LaunchOptions.
 */
using System.Globalization;

namespace Marovelle.App;

/// <summary>The command line's help text and the hint printed under a command-line error.</summary>
public static class Usage
{
    /// <summary>
    /// Must stay const: Hint is itself a constant, and a constant interpolated string accepts only
    /// constant strings in its holes.
    /// </summary>
    public const string ProgramName = "Marovelle";

    public const string Hint = $"Run \"{ProgramName} --help\" to see the options.";

    /// <summary>
    /// Built once, when the class is initialised, and then reused. The invariant culture keeps the
    /// inserted frame count the same under any system language. The closing quotes set the margin:
    /// their eight spaces are cut from each line, so "Usage:" starts at column 0 and "-h" at column
    /// 2. The blank line before them leaves one line break at the end of the text. A brace opens an
    /// inserted value here.
    /// </summary>
    public static string Text { get; } = string.Create(CultureInfo.InvariantCulture, $"""
        Usage: {ProgramName} [options]

        Plays Marovelle, a word-puzzle game, in a window. Close the window to quit.

        Options:
          -h, --help             show this help and exit
          --language CODE        play in en, de, fr, it or sp (es is also taken for Spanish);
                                 by default the language chosen before, else the system's
          --window WxH           open the window at W x H pixels (each side at least 64; never
                                 larger than the screen); by default the window is portrait
                                 and about 85 % of the screen's height
          --data-dir DIR         keep settings, the profile, logs and the service files in DIR;
                                 by default $MAROVELLE_DATA_DIR, else the user's data folder
                                 (on Linux ~/.local/share/marovelle)
          --screenshot FILE.png  draw {LaunchOptions.DefaultScreenshotFrames} frames (or --frames N), save the last one
                                 as a PNG picture and exit
          --frames N             draw N frames, then exit (with --screenshot: the picture
                                 shows frame N)
          --variant open|relax   play the Open variant (any dictionary word counts, a hint
                                 deletes a letter) or the Relax one (letters stay, the level
                                 ends at its word count); each keeps its own profile in a
                                 sub-folder of the data folder
          --safe-area TOP,BOTTOM hide TOP pixels at the top and BOTTOM at the bottom of the
                                 window from the screens, as a phone's notch and home bar do

        Each option also takes the form --option=value.
        Exit codes: 0 done, 1 the game could not run, take its picture or save,
        2 the command line was not understood (nothing was started).

        """);
}
