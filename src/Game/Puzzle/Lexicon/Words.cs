using System.Reactive;
using System.Reactive.Concurrency;
using System.Reactive.Linq;

namespace Marovelle.Puzzle.Lexicon;

/// <summary>
/// A dictionary asset: the compressed trie of one language, parsed on first use and kept until the
/// asset is unloaded. The parse is guarded so that a lookup on the main thread while a worker is
/// still parsing waits for that parse instead of repeating it, and the finished trie is published
/// safely to every thread.
/// </summary>
public sealed class Words
{
    private readonly object _loadGate = new();
    private ByteTrie? _dict;

    public Words(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        this.data = data;
    }

    /// <summary>The asset's name; its first two characters enter every level identifier.</summary>
    public string Name { get; }

    /// <summary>The dictionary file bytes (see <see cref="DictionaryFile"/>).</summary>
    public byte[] data { get; }

    public bool IsLoaded => Volatile.Read(ref _dict) != null;

    /// <summary>
    /// Parses the data unless a trie is already there. Damaged data throws <see cref="InvalidDataException"/>
    /// naming this dictionary; nothing is kept, so the next call tries again.
    /// </summary>
    public void LoadDictionary()
    {
        if (Volatile.Read(ref _dict) != null)
        {
            return;
        }

        lock (_loadGate)
        {
            if (_dict != null)
            {
                return;
            }

            ByteTrie trie;
            try
            {
                trie = DictionaryFile.Read(data);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"The dictionary \"{Name}\" cannot be read: {e.Message}", e);
            }

            Volatile.Write(ref _dict, trie);
        }
    }

    /// <summary>
    /// A cold sequence: each subscription parses on a thread-pool worker, then delivers one unit and
    /// completion on that worker, or any failure as an error.
    /// </summary>
    public IObservable<Unit> LoadAsyncDictionary() => LoadAsyncDictionary(TaskPoolScheduler.Default);

    /// <summary>As <see cref="LoadAsyncDictionary()"/>, on the given worker scheduler.</summary>
    public IObservable<Unit> LoadAsyncDictionary(IScheduler worker)
    {
        ArgumentNullException.ThrowIfNull(worker);
        return Observable.Create<Unit>(observer => worker.Schedule(() =>
        {
            try
            {
                LoadDictionary();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever fails on the worker goes to the subscriber: thrown there it would end the process.
                observer.OnError(e);
                return;
            }

            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        }));
    }

    public ByteTrie GetDictionary()
    {
        LoadDictionary();
        return _dict!;
    }

    /// <summary>Drops the parsed trie when the asset is unloaded; the next use parses the data again.</summary>
    public void Unload() => Volatile.Write(ref _dict, null);

    public override string ToString() => Name;
}
