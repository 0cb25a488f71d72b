/*
 * Checks a pool whose items each live in a small context of their own below the application
 * context. Binding the pool gives it an initial size and a factory that returns a new RowInstaller
 * for each row. That installer makes the scene objects and binds the title, the label and the Row,
 * while the Journal comes from the parent. RowPool's callbacks switch rows on and off as they are
 * spawned and given back.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Injection;

public sealed class SubContextPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Journal _journal = new();
    private readonly InjectionContext _context;
    private readonly RowPool _pool;
    /// <summary>
    /// Numbers the rows as they are built: the initial two become row 1 and row 2, and the first
    /// growth makes row 3.
    /// </summary>
    private int _rowsBuilt;

    public SubContextPoolTests()
    {
        var probe = new Probe<RowPool>();
        _context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.BindSubContextPool<RowPool, Row>(initialSize: 2, () => new RowInstaller(++_rowsBuilt));
            binder.QueueForInject(probe);
        }));
        _pool = probe.Value;
    }

    public void Dispose()
    {
        _context.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ThePoolMakesItsInitialItemsEachWithItsOwnBindingsAndGrowsByOne()
    {
        Assert.Equal(2, _pool.TotalCount);

        var rows = new[] { _pool.Spawn(), _pool.Spawn(), _pool.Spawn() };

        Assert.Equal(3, _pool.TotalCount);
        // Free rows come out last in, first out, so row 2 precedes row 1. The third Spawn finds
        // none free and builds row 3.
        Assert.Equal(["row 2", "row 1", "row 3"], rows.Select(row => row.Title));
        Assert.All(rows, row => Assert.Same(_journal, row.Journal));
        Assert.All(rows, row => Assert.Equal(row.Title, row.Label.Title));
        Assert.All(rows, row => Assert.True(row.Root.ActiveSelf));
    }

    [Fact]
    public void ADespawnedItemIsReusedNotRebuiltAndGivingItBackTwiceDoesNothing()
    {
        var first = _pool.Spawn();

        _pool.Despawn(first);
        _pool.Despawn(first);
        var again = _pool.Spawn();

        Assert.Same(first, again);
        // Had the second Despawn put row 2 on the free list again, this Spawn would return it
        // while it is in use; it gives row 1 instead.
        Assert.NotSame(first, _pool.Spawn());
        Assert.Equal(2, _pool.TotalCount);
        Assert.Equal(2, _pool.SpawnedCount);
        Assert.Equal(["hide row 2"], _journal.Entries.Where(entry => entry.StartsWith("hide", StringComparison.Ordinal)));
    }

    [Fact]
    public void ItemContextsEndWithTheirParentContext()
    {
        _pool.Spawn();

        // One row is spawned and one is idle; both must end, the later built first. Teardown
        // disposes this context again, which it accepts.
        _context.Dispose();

        Assert.Equal(["dispose row 2", "dispose row 1"], _journal.Entries.Where(entry => entry.StartsWith("dispose", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnItemFromElsewhereCannotBeGivenBack()
    {
        // Built by hand, so the pool does not know it as one of its items.
        var stranger = new Row(_journal, "stranger", new SceneObject("stranger").AddComponent<RowLabel>());

        Assert.Throws<ArgumentException>(() => _pool.Despawn(stranger));
    }

    private sealed class RowPool(SubContextPoolSettings<Row> settings) : SubContextPool<Row>(settings)
    {
        public Row Spawn() => SpawnItem();

        /// <summary>
        /// Keeps rows built in advance hidden until OnSpawned switches them on.
        /// </summary>
        protected override void OnCreated(Row item) => item.Root.SetActive(false);

        protected override void OnSpawned(Row item) => item.Root.SetActive(true);

        protected override void OnDespawned(Row item)
        {
            item.Root.SetActive(false);
            item.Journal.Write($"hide {item.Title}");
        }
    }

    private sealed class Row(Journal journal, [Inject(Id = "title")] string title, RowLabel label) : IDisposable
    {
        public Journal Journal => journal;

        public string Title => title;

        public RowLabel Label => label;

        /// <summary>
        /// Gives the Label object that carries the component, not its parent "Row n", so hiding a
        /// row switches off this child.
        /// </summary>
        public SceneObject Root => label.SceneObject;

        public void Dispose() => journal.Write($"dispose {title}");
    }

    private sealed class RowLabel : Component
    {
        public string? Title { get; private set; }

        [Inject]
        private void Construct([Inject(Id = "title")] string title) => Title = title;
    }

    private sealed class RowInstaller(int number) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            var root = new SceneObject($"Row {number}");
            binder.Bind<string>().WithId("title").FromInstance($"row {number}");
            binder.Bind<RowLabel>().FromInstanceIfNotNull(new SceneObject("Label", root).AddComponent<RowLabel>());
            binder.Bind<Row>().AsSingle();
            // AddComponent made the label, not the context, so the hierarchy is queued for
            // RowLabel.Construct to receive this row's title.
            binder.QueueHierarchyForInject(root);
        }
    }
}
