using Marovelle.Engine.Injection;

namespace Marovelle.Engine.Tests.Injection;

internal interface IFirst;

internal interface ISecond;

/// <summary>A service that writes its creation, initialisation and disposal to the journal.</summary>
internal abstract class JournalService : IInitializable, IDisposable
{
    private readonly Journal _journal;

    protected JournalService(Journal journal)
    {
        _journal = journal;
        _journal.Write($"create {Name}");
    }

    private string Name => GetType().Name;

    public void Initialize() => _journal.Write($"init {Name}");

    public void Dispose() => _journal.Write($"dispose {Name}");
}

internal sealed class Alpha(Journal journal) : JournalService(journal), IFirst;

internal sealed class Beta(Journal journal) : JournalService(journal), ISecond;

/// <summary>Needs <see cref="Beta"/>, so creating it first creates Beta.</summary>
internal sealed class Gamma : JournalService
{
    public Gamma(Journal journal, ISecond second)
        : base(journal)
    {
        Second = second;
    }

    public ISecond Second { get; }
}

internal sealed class Delta(Journal journal) : JournalService(journal);

/// <summary>An object handed to a context, which should not dispose it unless told to.</summary>
internal sealed class HandedOver(Journal journal, string name) : IDisposable
{
    public void Dispose() => journal.Write($"dispose {name}");
}

/// <summary>Fails when created.</summary>
internal sealed class Broken
{
    public Broken() => throw new InvalidOperationException("broken on purpose");
}
