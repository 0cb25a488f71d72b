/*
 * Run measures first and prints last: it takes the trie's retained size from the generated
 * dictionary's file, runs the two benchmark classes, indexes their reports by method name and only
 * then writes its lines, which therefore follow BenchmarkDotNet's own output. Mean and Allocated
 * turn a missing result into NaN, which Line reports as NOT MEASURED. A figure over its budget
 * changes only the printed word.
 */
using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Marovelle.Benchmarks.Puzzle;

namespace Marovelle.Benchmarks;

/// <summary>
/// The "dictionary" command: the dictionary and board figures on a generated dictionary of shipped
/// size, each beside its budget. The timings come from short benchmark runs; the trie's retained
/// size is measured apart, since the benchmark's memory column counts allocations, not what stays.
/// </summary>
public static class DictionaryReport
{
    public const string Command = "dictionary";

    private const double ParseBudgetMs = 150;
    private const double RetainedBudgetMb = 40;
    private const double ContainsKeyBudgetNs = 200;
    private const double BoardBudgetUs = 50;
    /// <summary>
    /// Binary megabytes: the 40 MB budget stands for 41,943,040 bytes.
    /// </summary>
    private const double BytesPerMb = 1024 * 1024;

    public static void Run()
    {
        GeneratedDictionary dictionary = GeneratedDictionary.Instance;
        byte[] data = File.ReadAllBytes(dictionary.FilePath);
        // Taken before the benchmarks run, so nothing they leave on this process's heap can be
        // part of the figure.
        long retained = TrieRetainedSize.Measure(data);

        Summary[] summaries = BenchmarkRunner.Run([typeof(GeneratedDictionaryBenchmarks), typeof(BoardAfterWordBenchmarks)]);
        // The key is the bare method name, without class or parameters, so two benchmarks of one
        // name, or one method run under two jobs, would make ToDictionary throw on the duplicate
        // key.
        Dictionary<string, BenchmarkReport> reports = summaries.SelectMany(summary => summary.Reports)
            .ToDictionary(report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name, StringComparer.Ordinal);

        // BenchmarkDotNet gives means in nanoseconds, so 1e6 converts to milliseconds and 1e3 to
        // microseconds: a parse of 120,000,000 ns prints as 120.0 ms.
        var lines = new List<string>
        {
            "Dictionary and board figures",
            Format("Generated dictionary: {0:N0} words of 2-9 letters, {1:N0} trie nodes ({2:F2} per word), file {3:N0} bytes (seed {4})",
                dictionary.Words.Count, dictionary.NodeCount, (double)dictionary.NodeCount / dictionary.Words.Count, data.Length, GeneratedDictionary.Seed),
            Format("Board: {0}", BoardAfterWordBenchmarks.LevelDescription),
            Line("Parse (mean)", Mean(reports, nameof(GeneratedDictionaryBenchmarks.Parse)) / 1e6, "ms", ParseBudgetMs),
            Format("  {0,-34} {1,12:F1} MB (allocated per parse, memory diagnoser)", "Parse allocations",
                Allocated(reports, nameof(GeneratedDictionaryBenchmarks.Parse)) / BytesPerMb),
            Format("  {0,-34} {1,12:F1} ms (gzip only, part of the parse)", "Inflate (mean)",
                Mean(reports, nameof(GeneratedDictionaryBenchmarks.Inflate)) / 1e6),
            Line("Trie retained size (GC heap delta)", retained / BytesPerMb, "MB", RetainedBudgetMb),
            Format("  {0,-34} {1,12:F1} B per node", "Retained per trie node", (double)retained / dictionary.NodeCount),
            Line("ContainsKey, present word", Mean(reports, nameof(GeneratedDictionaryBenchmarks.ContainsKeyPresent)), "ns", ContainsKeyBudgetNs),
            Line("ContainsKey, absent word", Mean(reports, nameof(GeneratedDictionaryBenchmarks.ContainsKeyAbsent)), "ns", ContainsKeyBudgetNs),
            Line("Gravity + lock check, 8 x 8", Mean(reports, nameof(BoardAfterWordBenchmarks.GravityAndLockCheck)) / 1e3, "us", BoardBudgetUs),
            Line("  same, per word over the level", Mean(reports, nameof(BoardAfterWordBenchmarks.GravityAndLockCheckOverLevel)) / 1e3, "us", BoardBudgetUs),
        };

        Console.WriteLine();
        foreach (string line in lines)
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>
    /// NaN stands for a method with no report or no statistics; a zero would pass as within budget.
    /// </summary>
    private static double Mean(Dictionary<string, BenchmarkReport> reports, string method) =>
        reports.TryGetValue(method, out BenchmarkReport? report) && report.ResultStatistics is { } statistics
            ? statistics.Mean
            : double.NaN;

    private static double Allocated(Dictionary<string, BenchmarkReport> reports, string method) =>
        reports.TryGetValue(method, out BenchmarkReport? report)
            ? report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? double.NaN
            : double.NaN;

    private static string Line(string name, double value, string unit, double budget)
    {
        // NaN is tested first, since NaN <= budget is false and would read as OVER. The unrounded
        // value is compared: 150.04 ms prints as 150.0 against a budget of 150 and is still OVER.
        string verdict = double.IsNaN(value) ? "NOT MEASURED" : value <= budget ? "within" : "OVER";
        return Format("  {0,-34} {1,12:F1} {2,-2} budget {3} {2}: {4}", name, value, unit, budget, verdict);
    }

    private static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
