using System.Text.Json;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Platform.Store;

/// <summary>
/// The simulated store's memory across runs (&lt;data folder&gt;/services/store-state.json): the purchases paid
/// for and not yet confirmed by the game, and the non-consumables owned. Every change is written at once
/// (temporary file, flush, rename), so a run that ends at any moment leaves either the old or the new state.
/// A damaged file is logged and kept aside; the store then starts empty. Thread-safe.
/// </summary>
public sealed class StoreLedger
{
    public const string FileName = "store-state.json";

    private readonly object _gate = new();
    private readonly string _path;
    private readonly Logger _log;
    private readonly State _state;

    public StoreLedger(string path, Logger log)
    {
        _path = path;
        _log = log;
        _state = Read();
    }

    /// <summary>The purchases not yet confirmed, oldest first.</summary>
    public IReadOnlyList<PendingPurchase> Pending
    {
        get
        {
            lock (_gate)
                return [.. _state.pending!];
        }
    }

    public bool IsOwned(string productId)
    {
        lock (_gate)
            return _state.owned!.Contains(productId);
    }

    /// <summary>Records a paid purchase before the game hears of it.</summary>
    public void AddPending(string transactionId, string productId)
    {
        lock (_gate)
        {
            _state.pending!.Add(new PendingPurchase { transactionId = transactionId, productId = productId });
            Write();
        }
    }

    /// <summary>Forgets a confirmed purchase; a non-consumable becomes owned. False when no such purchase was pending.</summary>
    public bool Confirm(string transactionId, bool isOwnedAfter)
    {
        lock (_gate)
        {
            int index = _state.pending!.FindIndex(pending => pending.transactionId == transactionId);
            if (index < 0)
                return false;
            var productId = _state.pending[index].productId ?? string.Empty;
            _state.pending.RemoveAt(index);
            if (isOwnedAfter && !_state.owned!.Contains(productId))
                _state.owned.Add(productId);
            Write();
            return true;
        }
    }

    private State Read()
    {
        try
        {
            if (!File.Exists(_path))
                return State.Empty();
            if (PlainRecordJson.TryFromJson<State>(File.ReadAllText(_path), out var state, out var error))
            {
                state.pending = state.pending?.Where(p => !string.IsNullOrEmpty(p?.transactionId) && !string.IsNullOrEmpty(p.productId)).ToList() ?? [];
                state.owned = state.owned?.Where(id => !string.IsNullOrEmpty(id)).ToList() ?? [];
                return state;
            }

            KeepAside(error);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            KeepAside(exception.Message);
        }

        return State.Empty();
    }

    private void KeepAside(string problem)
    {
        var damaged = _path + ".damaged";
        _log.Error($"The simulated store's state {_path} cannot be read ({problem}); it is kept as {damaged} and the store starts empty");
        try
        {
            File.Move(_path, damaged, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{_path} could not be moved aside: {exception.Message}");
        }
    }

    private void Write()
    {
        var temporary = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _state, PlainRecordJson.Options);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The simulated store's state could not be written to {_path}: {exception.Message}");
        }
    }

    /// <summary>One purchase paid for and not yet confirmed.</summary>
    public sealed class PendingPurchase
    {
        public string? transactionId;

        public string? productId;
    }

    private sealed class State
    {
        public List<PendingPurchase>? pending;

        public List<string>? owned;

        public static State Empty() => new() { pending = [], owned = [] };
    }
}
