using System.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Engine;

/// <summary>
/// Turns the button of its object into a style switch: a click applies a style, a category, the selected
/// file's current category or every category of a file to the manager's cached objects (inactive ones too).
/// </summary>
public sealed class UIStylesButtonComponent : Behaviour
{
    public const string NoButtonMessage = "No Button Found!";

    public ButtonType buttonType;
    public Button? button;

    /// <summary>The file a click uses; <see cref="ButtonType.ApplyCurrentCategory"/> uses the manager's selected file instead.</summary>
    public int dataIndex;
    public string category = "";
    public string styleName = "";
    public UIStylesManager? manager;

    private Logger? _log;

    public enum ButtonType
    {
        ApplyStyle = 0,
        ApplyCategory = 1,
        ApplyCurrentCategory = 2,
        ApplyAllCategories = 3,
    }

    /// <summary>What a click does, also for a click given in code.</summary>
    public void Apply()
    {
        if (manager?.data is null || !manager.TryGetCachedObjects(out var objects))
            return;
        var chosen = dataIndex >= 0 && dataIndex < manager.dataList.Count ? manager.dataList[dataIndex] : null;
        switch (buttonType)
        {
            case ButtonType.ApplyStyle when chosen is not null:
                StyleHelper.ApplyStyle(chosen, category, styleName, objects, ApplyMode.AllResources, _log);
                break;
            case ButtonType.ApplyCategory when chosen is not null:
                StyleHelper.ApplyCategory(chosen, category, objects, ApplyMode.AllResources, _log);
                break;
            case ButtonType.ApplyCurrentCategory:
                StyleHelper.ApplyCurrentCategory(manager.data, objects, ApplyMode.AllResources, _log);
                break;
            case ButtonType.ApplyAllCategories:
                manager.SetDataFile(dataIndex);
                if (manager.data is { } file)
                    StyleHelper.ApplyAllCategories(file, objects, ApplyMode.AllResources, _log);
                break;
        }
    }

    [Inject]
    private void Construct(Logger log) => _log = log;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button is null)
        {
            _log?.Error(NoButtonMessage);
            return;
        }

        if (manager is { dataList.Count: > 0 })
            button.OnClick.Subscribe(Observer.Create<Unit>(_ => Apply())).AddTo(this);
    }
}
