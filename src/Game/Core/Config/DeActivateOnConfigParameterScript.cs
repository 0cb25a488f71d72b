using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.Config;

/// <summary>
/// Hides its object at scene start when a boolean config value differs from <see cref="invert"/>: with invert
/// false a true value hides it, with invert true a false one does. Without an asset set, it reads the scene's
/// <see cref="ConfigManager"/>.
/// </summary>
public sealed class DeActivateOnConfigParameterScript : Behaviour
{
    public AbstractConfigAsset? config;

    public string configParameter = string.Empty;

    public bool invert;

    private Logger? _log;

    [Inject]
    private void Construct(Logger log) => _log = log;

    protected override void Start()
    {
        bool value;
        try
        {
            value = (config ?? ConfigManager.C).GetBoolean(configParameter);
        }
        catch (Exception exception) when (exception is KeyNotFoundException or InvalidOperationException)
        {
            // A damaged or missing config leaves the object as the scene was built.
            _log?.Error($"{SceneObject.Name} keeps its state: {exception.Message}");
            return;
        }

        if (value != invert)
            SceneObject.SetActive(false);
    }
}
