/*
 * Drives the style switch button and dropdown components through real presses and value changes,
 * and reads the outcome from the title's font size and the manager's indices. The constructor
 * fills one manager with three files whose sizes encode their origin: 20 plus the file index for
 * "Day", 40 plus it for "Night", with 14 meaning untouched. A test creates its controls, sets
 * their fields, calls `Start` to inject them and run a frame, and only then presses or chooses.
 * `_sink` collects what the controls log during that time.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Game.Tests.Styles.Stylers;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;

namespace Marovelle.Game.Tests.Styles.Engine;

/// <summary>
/// The style switch controls on a manager of three files, each giving the tagged title its own size in its
/// "Day" category and another in "Night": what a click applies, and what a choice selects and applies.
/// </summary>
public sealed class StyleSwitchControlTests : IDisposable
{
    private readonly StyledNodes _ui = new();
    private readonly CapturingLogSink _sink = new();
    private readonly UIStylesManager _manager;
    private readonly Text _title;
    private readonly List<InjectionContext> _contexts = [];

    public StyleSwitchControlTests()
    {
        _manager = new SceneObject("Styles").AddComponent<UIStylesManager>();
        for (int file = 0; file < 3; file++)
        {
            var data = new StyleDataFile { currentCategory = "Day", categories = ["Day", "Night"] };
            // "Day" is registered before "Night", so when a whole file is applied the Night size
            // has the last word.
            Sized(data, "Day", 20 + file);
            Sized(data, "Night", 40 + file);
            _manager.dataList.Add(data);
            // Paths run parallel to `dataList` by index; the file choosers show the name without
            // folder and extension, as in "file_2".
            _manager.dataPaths.Add($"styles/file_{file}.json");
        }

        _title = _ui.Node("Title (Title)").SceneObject.AddComponent<Text>();
        _manager.cacheRoots.Add(_ui.Canvas.SceneObject);
        _manager.FillDataDropdown();
        _manager.FillCategoryDropdown();
    }

    public void Dispose()
    {
        // Contexts go first, while the scene objects they injected into still exist.
        foreach (var context in _contexts)
            context.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// `ApplyStyle` and `ApplyCategory` read the named file: index 2 with "Night" gives 42.
    /// `ApplyCurrentCategory` ignores the index 2 and uses the manager's selected file 0 and its
    /// "Day", giving 20. `ApplyAllCategories` on file 1 writes 21 and then 41. Index 5 has no file,
    /// so the title stays at 14.
    /// </summary>
    [Theory]
    [InlineData(UIStylesButtonComponent.ButtonType.ApplyStyle, 2, "Night", 42)]
    [InlineData(UIStylesButtonComponent.ButtonType.ApplyCategory, 1, "Night", 41)]
    [InlineData(UIStylesButtonComponent.ButtonType.ApplyCurrentCategory, 2, "", 20)]
    [InlineData(UIStylesButtonComponent.ButtonType.ApplyAllCategories, 1, "", 41)]
    [InlineData(UIStylesButtonComponent.ButtonType.ApplyStyle, 5, "Night", 14)]
    public void AClickAppliesWhatItsKindSaysFromTheFileItNames(UIStylesButtonComponent.ButtonType kind, int dataIndex, string category, int size)
    {
        var button = Control<Button>("Switch");
        var switcher = button.SceneObject.AddComponent<UIStylesButtonComponent>();
        (switcher.buttonType, switcher.dataIndex, switcher.category, switcher.styleName, switcher.manager) = (kind, dataIndex, category, "Title " + category, _manager);
        Start(switcher);

        button.Press();

        Assert.Equal(size, _title.FontSize);
        // Applying all categories also selects the named file in the manager; the other kinds
        // leave the selection at 0.
        Assert.Equal(kind == UIStylesButtonComponent.ButtonType.ApplyAllCategories ? 1 : 0, _manager.dataIndex);
    }

    [Fact]
    public void ASwitchWithoutAButtonSaysSoOnceAndOneWithoutFilesListensToNoClick()
    {
        var lone = new SceneObject("Lone").AddComponent<UIStylesButtonComponent>();
        // This manager has files, so the missing button is the single thing wrong with `lone`.
        lone.manager = _manager;
        var button = Control<Button>("Empty");
        var empty = button.SceneObject.AddComponent<UIStylesButtonComponent>();
        (empty.buttonType, empty.manager) = (UIStylesButtonComponent.ButtonType.ApplyCurrentCategory, new SceneObject("None").AddComponent<UIStylesManager>());
        Start(lone, empty);
        // Further frames give the message a chance to repeat; the assertion accepts exactly one
        // error.
        _ui.Host.Step(3);

        button.Press();

        Assert.Equal([UIStylesButtonComponent.NoButtonMessage], _sink.MessagesAt(LogLevel.Error));
        Assert.Equal(14, _title.FontSize);
    }

    [Fact]
    public void ChoosingTheThirdFileSelectsItAndRefreshesTheCategoryChooserWithoutApplyingUnlessAsked()
    {
        var (files, filesChooser) = Chooser(UIStylesDropdownComponent.DropdownType.Data, autoApply: false);
        var (categories, _) = Chooser(UIStylesDropdownComponent.DropdownType.Categories, autoApply: true);
        Start(filesChooser, categories.GetComponent<UIStylesDropdownComponent>()!);
        // Changed after the start, so "Dawn" can reach the category chooser only by a refresh that
        // reads the third file.
        _manager.dataList[2]!.categories = ["Day", "Night", "Dawn"];

        files.Value = 2;

        Assert.Equal(["file_0", "file_1", "file_2"], files.Options.Select(static o => o.Text));
        Assert.Equal(2, _manager.dataIndex);
        Assert.Equal(["Day", "Night", "Dawn"], categories.Options.Select(static o => o.Text));
        // The file chooser has `autoApply` off: the selection moved but the title is unstyled.
        Assert.Equal(14, _title.FontSize);

        categories.Value = 1;

        // The category chooser applies at once, and from the newly selected file: 40 + 2 = 42.
        Assert.Equal(("Night", 1, 42), (_manager.data!.currentCategory, _manager.categoryIndex, _title.FontSize));
    }

    [Fact]
    public void AChooserHearsTheListsAgainAfterBeingSwitchedOffAndOnAndMapsPastAMissingFile()
    {
        // The gap makes option positions differ from file indices: option 0 is file 0, but option
        // 1 is file 2.
        _manager.dataList[1] = null;
        var (files, chooser) = Chooser(UIStylesDropdownComponent.DropdownType.Data, autoApply: true);
        Start(chooser);
        files.SceneObject.SetActive(false);
        files.SceneObject.SetActive(true);

        // The new name can show up in the options only if the chooser listens again after being
        // switched back on.
        _manager.dataPaths[2] = "styles/evening.json";
        _manager.SetDataFile(2);
        // Taken now, because the choices below change the dropdown's value.
        var heard = (string.Join(",", files.Options.Select(static o => o.Text)), files.Value);
        files.Value = 0;
        var first = (_manager.dataIndex, _title.FontSize);
        files.Value = 1;

        Assert.Equal(("file_0,evening", 1), heard);
        // 40 is file 0's Night size although "Day" is its current category: choosing a file with
        // `autoApply` on runs its categories in order, not just the current one.
        Assert.Equal((0, 40), first);
        Assert.Equal((2, 42), (_manager.dataIndex, _title.FontSize));
    }

    private static void Sized(StyleDataFile data, string category, int size)
    {
        var entry = new StyleComponent(data, new Style(data, category, "Title " + category, "Title"), StyleComponentType.Text, "Label", "");
        (entry.text!.fontSize, entry.text.fontSizeEnabled) = (size, true);
    }

    private T Control<T>(string name)
        where T : Component, new() => _ui.Node(name).SceneObject.AddComponent<T>();

    /// <summary>
    /// The returned chooser is configured but not started; the caller passes it to `Start` once its
    /// fields are set.
    /// </summary>
    private (Dropdown Dropdown, UIStylesDropdownComponent Chooser) Chooser(UIStylesDropdownComponent.DropdownType type, bool autoApply)
    {
        var dropdown = Control<Dropdown>(type.ToString());
        var chooser = dropdown.SceneObject.AddComponent<UIStylesDropdownComponent>();
        (chooser.dropdownType, chooser.manager, chooser.autoApply) = (type, _manager, autoApply);
        return (dropdown, chooser);
    }

    private void Start(params Component[] components)
    {
        var log = new Logger(_sink);
        _contexts.Add(InjectionContext.CreateApplication(new Bindings(binder =>
        {
            binder.Bind<Logger>().FromInstance(log);
            foreach (var component in components)
                binder.QueueForInject(component);
        })));
        // Injection alone is not enough: the frame lets the components start and hook up to their
        // controls.
        _ui.Host.Step(1);
    }

    private sealed class Bindings(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }
}
