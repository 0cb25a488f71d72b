using System.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Engine;

/// <summary>
/// Turns the dropdown of its object into a chooser of the manager's file or of the selected file's category.
/// The options leave out missing files and empty category names, so a choice is mapped back to the file or
/// category it shows. The option lists are heard while the component is enabled, again after a re-enable.
/// </summary>
public sealed class UIStylesDropdownComponent : Behaviour
{
    public DropdownType dropdownType;
    public UIStylesManager? manager;

    /// <summary>Apply at once after a choice.</summary>
    public bool autoApply;
    public Dropdown? dropdown;

    private IDisposable? _items;
    private Logger? _log;

    public enum DropdownType
    {
        Data = 0,
        Categories = 1,
    }

    /// <summary>The dropdown shows <paramref name="options"/> with the manager's current choice.</summary>
    public void OnGotItems(List<DropdownOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (dropdown is null || manager is null)
            return;
        dropdown.Options.Clear();
        dropdown.Options.AddRange(options);
        int shown = dropdownType == DropdownType.Categories ? manager.categoryIndex : OptionOfFile(manager.dataIndex);
        dropdown.SetValueWithoutNotify(shown);
        dropdown.RefreshShownValue();
    }

    /// <summary>The choice of a file dropdown: selects the file, republishes its categories and applies it all when asked.</summary>
    public void SetData()
    {
        if (dropdown is null || manager is null || FileOfOption(dropdown.Value) is not int index)
            return;
        manager.dataIndex = index;
        manager.FillCategoryDropdown();
        if (autoApply && manager.data is { } file && manager.TryGetCachedObjects(out var objects))
            StyleHelper.ApplyAllCategories(file, objects, ApplyMode.AllResources, _log);
    }

    /// <summary>The choice of a category dropdown: makes it the selected file's current category and applies it when asked.</summary>
    public void SetCategory()
    {
        if (dropdown is null || manager?.data is not { } file)
            return;
        var categories = file.categories.Where(static c => !string.IsNullOrEmpty(c)).ToList();
        if (dropdown.Value < 0 || dropdown.Value >= categories.Count)
            return;
        file.currentCategory = categories[dropdown.Value];
        manager.categoryIndex = dropdown.Value;
        if (autoApply && manager.TryGetCachedObjects(out var objects))
            StyleHelper.ApplyCurrentCategory(file, objects, ApplyMode.AllResources, _log);
    }

    [Inject]
    private void Construct(Logger log) => _log = log;

    protected override void Start()
    {
        if (GetComponent<Dropdown>() is not { } control || manager is not { dataList.Count: > 0 })
            return;
        dropdown = control;
        Listen();
        OnGotItems(dropdownType == DropdownType.Categories ? manager.CategoryOptionData : manager.dataOptionData);
        control.OnValueChanged.Subscribe(Observer.Create<int>(_ =>
        {
            if (dropdownType == DropdownType.Categories)
                SetCategory();
            else
                SetData();
        })).AddTo(this);
    }

    protected override void OnEnable()
    {
        if (dropdown is not null)
            Listen();
    }

    protected override void OnDisable()
    {
        _items?.Dispose();
        _items = null;
    }

    private void Listen()
    {
        _items?.Dispose();
        var lists = dropdownType == DropdownType.Categories ? manager!.OnGotCategories : manager!.OnGotData;
        _items = lists.Subscribe(Observer.Create<List<DropdownOption>>(OnGotItems));
    }

    private int OptionOfFile(int index)
    {
        int option = 0;
        for (int i = 0; i < index && i < manager!.dataList.Count; i++)
        {
            if (manager.dataList[i] is not null)
                option++;
        }

        return option;
    }

    private int? FileOfOption(int option)
    {
        for (int i = 0, seen = 0; i < manager!.dataList.Count; i++)
        {
            if (manager.dataList[i] is null)
                continue;
            if (seen++ == option)
                return i;
        }

        return null;
    }
}
