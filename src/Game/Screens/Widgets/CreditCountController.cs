using System.Globalization;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Screens.Widgets;

/// <summary>
/// The credit counter: the player's credits less what a running reward animation holds back, capped for
/// display ("+999" above 1000 by default), with a coin icon that can tell none from some.
/// </summary>
public sealed class CreditCountController : Behaviour
{
    private readonly BehaviorSubject<int> _retainSubject = new(0);

    /// <summary>The largest number shown as it is; negative shows every number.</summary>
    public int _maxVisibleCount = 1000;

    public bool _useStream = true;

    /// <summary>A term that wraps the number, or null.</summary>
    public string? _localizationKey;

    public Image? _hint;

    public Sprite? _hintOn;

    public Sprite? _hintOff;

    public Text? Label { get; set; }

    [Inject]
    private void Construct(IUserCreditsStream creditsStream)
    {
        ArgumentNullException.ThrowIfNull(creditsStream);
        creditsStream.CombineLatest(_retainSubject, static (credits, retained) => credits - retained)
            .Where(_ => _useStream)
            .Subscribe(SetCreditCount)
            .AddTo(this);
    }

    /// <summary>How many credits the counter holds back while a reward flies in.</summary>
    public void SetRetainCount(int count) => _retainSubject.OnNext(count);

    public void SetCreditCount(int count)
    {
        Label?.Value = FormatCount(count, _maxVisibleCount, _localizationKey);
        ShowIcon(count);
    }

    /// <summary>The counter's text for <paramref name="count"/> credits.</summary>
    public static string FormatCount(int count, int maxVisibleCount, string? localizationKey)
    {
        string number = maxVisibleCount < 0 || count <= maxVisibleCount
            ? count.ToString(CultureInfo.CurrentCulture)
            : string.Format(CultureInfo.CurrentCulture, "+{0}", maxVisibleCount - 1);
        if (string.IsNullOrEmpty(localizationKey))
            return number;
        return SafeFormat.Term(localizationKey, number);
    }

    protected override void OnDestroy() => _retainSubject.Dispose();

    private void ShowIcon(int count)
    {
        if (_hint is null || (_hintOn is null && _hintOff is null))
            return;
        _hint.Sprite = _hintOn is null ? _hintOff : _hintOff is null ? _hintOn : count > 0 ? _hintOn : _hintOff;
    }
}
