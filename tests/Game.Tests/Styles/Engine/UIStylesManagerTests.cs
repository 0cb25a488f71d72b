/*
 * Checks how the styles manager behaves when its index, category or cache is not usable. The
 * constructor injects the manager with a logger writing to `_sink` and gives it one file, so 0 is
 * the only valid index. The title is under a registered cache root but the cache starts empty, so
 * a test that wants styling calls `CacheAllObjects` first. A font size of 60 means the "World"
 * style ran, and 14 means it did not.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Styles.Stylers;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;

namespace Marovelle.Game.Tests.Styles.Engine;

/// <summary>The manager's guards: an index outside its files, an unknown category, an empty cache.</summary>
public sealed class UIStylesManagerTests : IDisposable
{
    private readonly StyledNodes _ui = new();
    private readonly CapturingLogSink _sink = new();
    private readonly UIStylesManager _manager;
    private readonly Text _title;
    private readonly AssetRegistry _assets;
    private readonly InjectionContext _context;

    public UIStylesManagerTests()
    {
        _manager = new Marovelle.Engine.Objects.SceneObject("Styles").AddComponent<UIStylesManager>();
        var log = new Logger(_sink);
        _assets = new AssetRegistry(log, Path.GetTempPath());
        _context = InjectionContext.CreateApplication(new Bindings(binder =>
        {
            binder.Bind<Logger>().FromInstance(log);
            binder.Bind<AssetRegistry>().FromInstance(_assets);
            binder.QueueForInject(_manager);
        }));
        var data = new StyleDataFile { currentCategory = "World" };
        var entry = new StyleComponent(data, new Style(data, "World", "Title", "Title"), StyleComponentType.Text, "Label", "");
        entry.text!.fontSize = 60;
        entry.text.fontSizeEnabled = true;
        // Constructed for its effect on `data`; it has no entries and so cannot change the title's
        // size.
        new Style(data, "Night", "Night", "Title");
        _manager.dataList.Add(data);
        _title = _ui.Node("Title (Title)").SceneObject.AddComponent<Text>();
        _manager.cacheRoots.Add(_ui.Canvas.SceneObject);
    }

    public void Dispose()
    {
        // The context goes before the registry that was bound into it.
        _context.Dispose();
        _assets.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// The two values lie directly on either side of the valid index 0.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AnIndexOutsideTheFilesAppliesNothing(int index)
    {
        // Filling the cache first makes the index the reason for the untouched 14; with an empty
        // cache the test would pass for the wrong reason.
        _manager.CacheAllObjects();
        // Written straight to the member, since `SetDataFile` rejects a bad index with an error.
        _manager.dataIndex = index;

        _manager.ApplyCurrentCategory();
        _manager.SetCategory("World");
        _manager.FillCategoryDropdown();

        Assert.Null(_manager.data);
        Assert.Equal(14, _title.FontSize);
    }

    [Fact]
    public void TheCacheHoldsTheTaggedObjectsAndAnEmptyCacheStylesNothing()
    {
        _manager.ApplyCurrentCategory();
        Assert.Equal(14, _title.FontSize);
        // Applying with nothing cached warns once; this is checked before the cache is filled.
        Assert.Single(_sink.MessagesAt(LogLevel.Warning));

        _manager.CacheAllObjects();
        _manager.ApplyCurrentCategory();

        // The canvas that serves as root has no tag and is left out of the cache.
        Assert.Equal([_title.SceneObject], _manager.GetCachedObjects());
        Assert.Equal(60, _title.FontSize);
    }

    [Fact]
    public void AnUnknownCategoryIsLoggedAndLeavesTheCurrentOne()
    {
        _manager.SetCategory("Dawn");
        _manager.SetDataFile(3);

        Assert.Equal("World", _manager.data!.currentCategory);
        // The errors come in call order, and the text is matched exactly, including the two spaces
        // after "Dawn".
        Assert.Equal(["Dawn  invalid category", "index incorrect!"], _sink.MessagesAt(LogLevel.Error));
    }

    private sealed class Bindings(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }
}
