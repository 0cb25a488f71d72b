using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Core.Settings;

/// <summary>A button whose every click does one thing, from initialisation to disposal.</summary>
public abstract class ClickActionStream : IInitializable, IDisposable
{
    private readonly Button _button;
    private IDisposable? _subscription;

    protected ClickActionStream(Button button)
    {
        _button = button;
    }

    public void Initialize() => _subscription = _button.OnClickAsObservable().Subscribe(_ => OnClick());

    public void Dispose() => _subscription?.Dispose();

    protected abstract void OnClick();
}
