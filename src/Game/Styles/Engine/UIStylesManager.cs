using System.Reactive.Subjects;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Engine;

/// <summary>
/// Holds one style file per world and applies the selected one's current category to the cached objects.
/// The cache is filled from the scene's tagged objects when the scene starts; an empty cache styles nothing,
/// so run-time styling never reaches pooled templates or objects of other scenes.
/// </summary>
public sealed class UIStylesManager : Behaviour
{
    /// <summary>The asset paths of the files, one per world, set by the scene; loaded when the scene is injected.</summary>
    public readonly List<string> dataPaths = [];

    /// <summary>Where <see cref="CacheAllObjects"/> looks: the subtrees the scene named.</summary>
    public readonly List<SceneObject> cacheRoots = [];
    public ApplyMode applyMode = ApplyMode.ActiveInScene;
    public readonly List<StyleDataFile?> dataList = [];

    /// <summary>The selected file; the game writes it directly.</summary>
    public int dataIndex;
    public int categoryIndex;
    public List<DropdownOption> dataOptionData = [];
    public List<DropdownOption> CategoryOptionData = [];
    public readonly List<SceneObject?> cachedObjs = [];
    public bool cacheObjectsAtStart = true;

    private readonly Subject<List<DropdownOption>> _onGotData = new();
    private readonly Subject<List<DropdownOption>> _onGotCategories = new();
    private Logger? _log;

    /// <summary>The files' option list, each time it is filled. Each manager has its own, so a chooser hears only its manager.</summary>
    public IObservable<List<DropdownOption>> OnGotData => _onGotData;

    /// <summary>The selected file's category option list, each time it is filled.</summary>
    public IObservable<List<DropdownOption>> OnGotCategories => _onGotCategories;

    /// <summary>The selected file, or none when <see cref="dataIndex"/> is outside the list.</summary>
    public StyleDataFile? data => dataIndex >= 0 && dataIndex < dataList.Count ? dataList[dataIndex] : null;

    [Inject]
    private void Construct(AssetRegistry assets, Logger log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        _log = log;
        var loader = new StyleFileLoader();
        foreach (var path in dataPaths)
        {
            var file = assets.Load(path, loader);
            if (file is not null)
                StyleAssetResolver.Resolve(file, assets);
            dataList.Add(file);
        }

        FillDataDropdown();
        FillCategoryDropdown();
    }

    /// <summary>Applies the selected file's current category; an index outside the list applies nothing.</summary>
    public void ApplyCurrentCategory()
    {
        if (data is { } file && TryGetCachedObjects(out var objects))
            StyleHelper.ApplyCurrentCategory(file, objects, applyMode, _log);
    }

    /// <summary>
    /// A copy of the cache for the switch controls; with an empty cache they style nothing (and say so)
    /// rather than walk every object loaded.
    /// </summary>
    public bool TryGetCachedObjects(out SceneObject?[] objects)
    {
        objects = [.. cachedObjs];
        if (objects.Length > 0)
            return true;
        _log?.Warning("No cached objects to style; nothing was applied");
        return false;
    }

    public void SetCategory(string newCategory)
    {
        if (data is not { } file)
            return;
        if (!file.categories.Contains(newCategory, StringComparer.Ordinal))
        {
            _log?.Error(newCategory + "  invalid category");
            return;
        }

        file.currentCategory = newCategory;
        ApplyCurrentCategory();
    }

    public void SetDataFile(int index)
    {
        if (index < 0 || index >= dataList.Count)
        {
            _log?.Error("index incorrect!");
            return;
        }

        dataIndex = index;
        FillDataDropdown();
    }

    public void CacheObject(SceneObject? obj)
    {
        if (obj is not null && !cachedObjs.Contains(obj))
            cachedObjs.Add(obj);
    }

    /// <summary>Every object under the cache roots tagged by any style of any file, in tag order.</summary>
    public void CacheAllObjects()
    {
        cachedObjs.Clear();
        cachedObjs.AddRange(StyleHelper.GetObjectsAssignedToStyles([.. dataList], cacheRoots));
    }

    public List<SceneObject?> GetCachedObjects() => [.. cachedObjs];

    public void FillDataDropdown()
    {
        dataOptionData = [];
        for (int i = 0; i < dataList.Count; i++)
        {
            if (dataList[i] is not null)
                dataOptionData.Add(new DropdownOption(i < dataPaths.Count ? Path.GetFileNameWithoutExtension(dataPaths[i]) : ""));
        }

        _onGotData.OnNext(dataOptionData);
    }

    public void FillCategoryDropdown()
    {
        if (data is not { } file)
            return;
        CategoryOptionData = [];
        foreach (var category in file.categories)
        {
            if (!string.IsNullOrEmpty(category))
                CategoryOptionData.Add(new DropdownOption(category));
        }

        _onGotCategories.OnNext(CategoryOptionData);
    }

    protected override void OnDestroy()
    {
        _onGotData.OnCompleted();
        _onGotCategories.OnCompleted();
    }

    protected override void Start()
    {
        if (dataList.Count == 0)
            _log?.Info("No data files");
        if (cacheObjectsAtStart)
            CacheAllObjects();
    }
}
