/*
 * Each configuration the stream emits rewrites the cost text, so a changed price shows without
 * reopening the screen.
 */
using System.Globalization;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Screens.Widgets;

/// <summary>Shows what a hint costs now, from the remote configuration, optionally inside a translated term.</summary>
public sealed class HintCostController : Behaviour
{
    public Text _cost = null!;

    public string? _locKey;

    [Inject]
    private void Construct(IRemoteConfigStream configStream)
    {
        ArgumentNullException.ThrowIfNull(configStream);
        configStream.Subscribe(config =>
        {
            string number = config.GetHintCostValue().ToString(CultureInfo.CurrentCulture);
            // The key is read at each emission; null or empty shows the bare number, otherwise
            // SafeFormat.Term puts it into the translation.
            _cost.Value = string.IsNullOrEmpty(_locKey) ? number : SafeFormat.Term(_locKey, number);
        }).AddTo(this);
    }
}
