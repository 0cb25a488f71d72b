using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// The "trie-vs-set" command: for each shipped dictionary and the generated one, the trie parsed from
/// its file against a <see cref="HashSet{T}"/> built from the same words read from a text file, side by
/// side in one process: parse against build time, memory kept alive, and the lookup of present words,
/// each as a median over <see cref="Rounds"/> rounds, with the ratio beside its target.
/// </summary>
public static class TrieVersusSetReport
{
    public const string Command = "trie-vs-set";

    private const int Rounds = 11;
    private const int LookupPasses = 5;
    private const int WarmUpRounds = 40;
    private const double ParseTarget = 1.0;
    private const double MemoryTarget = 1.8;
    private const double LookupTarget = 3.0;
    private const double BytesPerMb = 1024 * 1024;

    private static readonly string[] Languages = ["en", "de", "fr", "it", "sp"];

    public static void Run()
    {
        WarmUp(File.ReadAllBytes(DictionaryPath(Languages[0])));
        Console.WriteLine("Trie against HashSet<string> (medians over {0} rounds; ratio = trie / set)", Rounds);
        Console.WriteLine(Format("{0,-10} {1,9} {2,10} {3,10} {4,7} {5,9} {6,9} {7,7} {8,9} {9,9} {10,7}",
            "words", "count", "parse ms", "build ms", "ratio", "trie MB", "set MB", "ratio", "trie ns", "set ns", "ratio"));
        foreach (string language in Languages)
        {
            Report(language, File.ReadAllBytes(DictionaryPath(language)));
        }

        Report("generated", File.ReadAllBytes(GeneratedDictionary.Instance.FilePath));
    }

    private static void Report(string name, byte[] data)
    {
        string[] words = [.. DictionaryFile.Read(data).GetWords()];
        byte[] text = Encoding.UTF8.GetBytes(string.Join('\n', words));
        string[] probes = [.. words.Where((_, index) => index % 7 == 0)];

        double parse = Median(() => DictionaryFile.Read(data));
        double build = Median(() => BuildSet(text));
        long trieBytes = Retained(() => DictionaryFile.Read(data));
        long setBytes = Retained(() => BuildSet(text));
        ByteTrie trie = DictionaryFile.Read(data);
        HashSet<string> set = BuildSet(text);
        double trieLookup = MedianPerProbe(probes, probe => trie.ContainsKey(probe));
        double setLookup = MedianPerProbe(probes, set.Contains);

        Console.WriteLine(Format("{0,-10} {1,9:N0} {2,10:F1} {3,10:F1} {4,7} {5,9:F1} {6,9:F1} {7,7} {8,9:F0} {9,9:F0} {10,7}",
            name, words.Length, parse, build, Ratio(parse, build, ParseTarget), trieBytes / BytesPerMb, setBytes / BytesPerMb,
            Ratio(trieBytes, setBytes, MemoryTarget), trieLookup, setLookup, Ratio(trieLookup, setLookup, LookupTarget)));
    }

    private static string DictionaryPath(string language) =>
        Path.Combine(AppContext.BaseDirectory, "assets", "dictionaries", language + "_words.bytes");

    // Enough rounds of both sides for the runtime to finish compiling them at full optimisation, so
    // the first row is not measured on the quick first-pass code.
    private static void WarmUp(byte[] data)
    {
        byte[] text = Encoding.UTF8.GetBytes(string.Join('\n', DictionaryFile.Read(data).GetWords()));
        for (int round = 0; round < WarmUpRounds; round++)
        {
            GC.KeepAlive(DictionaryFile.Read(data).ContainsKey("WARM"));
            GC.KeepAlive(BuildSet(text).Contains("WARM"));
        }
    }

    private static HashSet<string> BuildSet(byte[] text)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        using var reader = new StreamReader(new MemoryStream(text), Encoding.UTF8);
        while (reader.ReadLine() is { } line)
        {
            set.Add(line);
        }

        return set;
    }

    private static double Median(Func<object> work)
    {
        var times = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            GC.KeepAlive(work());
            times[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return times[Rounds / 2];
    }

    private static double MedianPerProbe(string[] probes, Func<string, bool> lookup)
    {
        var times = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            int found = 0;
            long start = Stopwatch.GetTimestamp();
            for (int pass = 0; pass < LookupPasses; pass++)
            {
                foreach (string probe in probes)
                {
                    found += lookup(probe) ? 1 : 0;
                }
            }

            times[round] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / (probes.Length * LookupPasses);
            if (found != probes.Length * LookupPasses)
            {
                throw new InvalidOperationException("A present word was not found.");
            }
        }

        Array.Sort(times);
        return times[Rounds / 2];
    }

    // A frame of its own, so nothing of the measured object stays reachable from a local slot.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long Retained(Func<object> build)
    {
        long before = GC.GetTotalMemory(forceFullCollection: true);
        object kept = build();
        long after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(kept);
        return after - before;
    }

    private static string Ratio(double trie, double set, double target)
    {
        double ratio = trie / set;
        return Format("{0:F2}{1}", ratio, ratio <= target ? string.Empty : "!");
    }

    private static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
