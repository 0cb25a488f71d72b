using Marovelle.Engine.Storage;

namespace Marovelle.Game.Tests.Core.Profile;

/// <summary>Stored settings in memory whose saves fail while <see cref="FailSaves"/> is set, and which count the saves that wrote.</summary>
public sealed class SwitchableStore : KeyValueStore
{
    public bool FailSaves { get; set; }

    public int SaveCount { get; private set; }

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> values)
    {
        if (FailSaves)
            return false;
        SaveCount++;
        return true;
    }
}
