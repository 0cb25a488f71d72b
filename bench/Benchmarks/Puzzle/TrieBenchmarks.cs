using BenchmarkDotNet.Attributes;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// Cost of a shipped dictionary: parsing it (done on a worker when a level design arrives) and the
/// lookups a judgement makes on the main thread.
/// </summary>
/// <remarks>
/// Runs in process: a generated benchmark project would inherit the repository's build rules
/// (analyzers, warnings as errors) and fail to build.
/// </remarks>
[MemoryDiagnoser]
[InProcess]
public class TrieBenchmarks
{
    private byte[] _data = [];
    private ByteTrie _trie = new();
    private string[] _probes = [];

    [Params("en", "fr")]
    public string Language { get; set; } = "en";

    [GlobalSetup]
    public void Setup()
    {
        _data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "dictionaries", Language + "_words.bytes"));
        _trie = DictionaryFile.Read(_data);
        List<string> words = _trie.GetWords();
        _probes = [.. words.Where((_, index) => index % 97 == 0), .. words.Take(100).Select(word => word + "Q")];
    }

    [Benchmark]
    public ByteTrie Parse() => DictionaryFile.Read(_data);

    [Benchmark]
    public int Lookups()
    {
        int found = 0;
        foreach (string probe in _probes)
        {
            if (_trie.TryGetValue(probe, out _))
            {
                found++;
            }
        }

        return found;
    }
}
