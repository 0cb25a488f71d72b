using BenchmarkDotNet.Attributes;
using Marovelle.Core.Reactive;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// Cost of a dictionary of shipped size (<see cref="GeneratedDictionary"/>): the parse a level
/// design's arrival starts on a worker, and the lookups a judgement makes on the main thread.
/// </summary>
[Config(typeof(ShortInProcessConfig))]
public class GeneratedDictionaryBenchmarks
{
    public const int ProbeCount = 1024;

    private byte[] _data = [];
    private ByteTrie _trie = new();
    private string[] _present = [];
    private string[] _absent = [];

    [GlobalSetup]
    public void Setup()
    {
        GeneratedDictionary dictionary = GeneratedDictionary.Instance;
        _data = File.ReadAllBytes(dictionary.FilePath);
        _trie = DictionaryFile.Read(_data);

        // Spread over the whole list so the probes touch every part of the trie, not one warm branch.
        int step = dictionary.Words.Count / ProbeCount;
        _present = [.. Enumerable.Range(0, ProbeCount).Select(i => dictionary.Words[i * step])];
        _absent = dictionary.AbsentNeighbours(ProbeCount, GeneratedDictionary.Seed + 1);
    }

    /// <summary>Inflating and reading the file bytes into a trie, as <see cref="Words.LoadDictionary"/> does.</summary>
    [Benchmark]
    public ByteTrie Parse() => DictionaryFile.Read(_data);

    /// <summary>The gzip part of <see cref="Parse"/> alone, to tell inflating from building the nodes.</summary>
    [Benchmark]
    public long Inflate()
    {
        using MemoryStream inflated = SerializationTool.Decompress(_data);
        return inflated.Length;
    }

    [Benchmark(OperationsPerInvoke = ProbeCount)]
    public int ContainsKeyPresent() => CountFound(_present);

    [Benchmark(OperationsPerInvoke = ProbeCount)]
    public int ContainsKeyAbsent() => CountFound(_absent);

    private int CountFound(string[] probes)
    {
        int found = 0;
        foreach (string probe in probes)
        {
            if (_trie.ContainsKey(probe))
            {
                found++;
            }
        }

        return found;
    }
}
