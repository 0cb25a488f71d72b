namespace Marovelle.Engine.Tests.Injection;

/// <summary>What the test services did, in order.</summary>
internal sealed class Journal
{
    public List<string> Entries { get; } = [];

    public void Write(string entry) => Entries.Add(entry);
}
