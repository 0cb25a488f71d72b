/*
 * Checks that the in-memory store counts a save only when a value has really changed since the
 * last one.
 */
using Marovelle.Engine.Storage;

namespace Marovelle.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests
{
    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        store.Save();
        store.Save();
        store.SetInt("a", 1);
        store.Save();
        store.DeleteKey("absent");
        store.Save();

        // Of four saves only the first counts: writing the same 1 again and deleting an absent key
        // leave nothing pending.
        Assert.Equal(1, store.SaveCount);
        Assert.False(store.HasUnsavedChanges);

        store.SetString("a", "now text");
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("now text", store.GetString("a"));
    }
}
