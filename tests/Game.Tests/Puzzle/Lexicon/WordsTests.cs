/*
 * Checks how Words parses dictionary bytes on demand, keeps the resulting trie for later calls and
 * drops it on Unload. The scheduler passed to LoadAsyncDictionary decides when and where parsing
 * runs: a virtual-time scheduler holds it back, the immediate one runs it in place, and the
 * default one delivers on the thread pool.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using System.Reactive.Threading.Tasks;
using Marovelle.Puzzle.Lexicon;
using static Marovelle.Game.Tests.Puzzle.Lexicon.TrieFixtures;

namespace Marovelle.Game.Tests.Puzzle.Lexicon;

public sealed class WordsTests
{
    private static readonly byte[] ValidData = DictionaryFile.Write(TrieOf(("SEA", 3), ("TOP", 4)));

    [Fact]
    public void AsyncLoadIsColdAndParsesOnItsWorker()
    {
        var words = new Words("en_words", ValidData);
        // HistoricalScheduler runs queued work only once Start is called, so the asserts in
        // between see a subscription that has not parsed anything.
        var worker = new HistoricalScheduler();
        var events = new List<string>();

        using IDisposable subscription = words.LoadAsyncDictionary(worker).Subscribe(_ => events.Add("loaded"), () => events.Add("completed"));
        Assert.False(words.IsLoaded);
        Assert.Empty(events);
        worker.Start();

        Assert.Equal(["loaded", "completed"], events);
        Assert.Equal(3, words.GetDictionary()["SEA"]);
    }

    [Fact]
    public async Task AsyncLoadDeliversOnAThreadPoolWorkerByDefault()
    {
        var words = new Words("en_words", ValidData);

        bool onPool = await words.LoadAsyncDictionary().Select(_ => Thread.CurrentThread.IsThreadPoolThread).ToTask();

        Assert.True(onPool);
        Assert.True(words.IsLoaded);
    }

    [Fact]
    public void DamagedDataGivesAnErrorNamingTheDictionaryAndIsTriedAgainNextTime()
    {
        var words = new Words("fr_words", Gzip(0x00, 0x00, 0x02, (byte)'A', 0x80, 0x00));

        // Wait rethrows the error of the sequence. The synchronous call must then fail as well,
        // which shows that a failed parse is not remembered as a finished load.
        var asyncError = Record.Exception(() => words.LoadAsyncDictionary(ImmediateScheduler.Instance).Wait());
        var syncError = Record.Exception(words.LoadDictionary);

        Assert.IsType<InvalidDataException>(asyncError);
        Assert.Contains("fr_words", asyncError.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidDataException>(syncError);
        Assert.False(words.IsLoaded);
    }

    [Fact]
    public async Task ConcurrentLoadsShareOneTrie()
    {
        var words = new Words("en_words", ValidData);

        // Eight pool tasks may ask for the first load at once, yet all must receive the same
        // instance.
        ByteTrie[] tries = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(words.GetDictionary)));

        Assert.All(tries, trie => Assert.Same(tries[0], trie));
    }

    [Fact]
    public void UnloadDropsTheTrieAndTheNextUseParsesAgain()
    {
        var words = new Words("en_words", ValidData);
        ByteTrie first = words.GetDictionary();

        words.Unload();

        Assert.False(words.IsLoaded);
        Assert.NotSame(first, words.GetDictionary());
    }
}
