using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Localization;

/// <summary>
/// Shows the translation of <see cref="Term"/> in the sibling <see cref="Text"/>, with the localisation
/// parameters filled in, and follows every language change and every "localise all" request. A text whose
/// term is empty, or that no scene context injected, is left as it is.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    private Localizer? _localizer;
    private string _term = string.Empty;

    /// <summary>The term shown; setting it refreshes the text at once.</summary>
    public string Term
    {
        get => _term;
        set
        {
            _term = value;
            ForceRefresh();
        }
    }

    [Inject]
    private void Construct(Localizer localizer) => _localizer = localizer;

    /// <summary>Reads the translation again, for texts whose parameters changed while nothing else did.</summary>
    public void ForceRefresh()
    {
        if (_localizer is null || _term.Length == 0)
            return;
        var text = GetComponent<Text>();
        if (text is not null)
            text.Value = _localizer.Parameters.Apply(_localizer.Get(_term));
    }

    protected override void OnEnable()
    {
        // Catches a language change that happened while the text was hidden.
        if (IsStarted)
            ForceRefresh();
    }

    protected override void Start()
    {
        if (_localizer is null)
            return;
        _localizer.LanguageChanged.Subscribe(_ => ForceRefresh()).AddTo(this);
        _localizer.Parameters.LocalizeAllRequested.Subscribe(_ => ForceRefresh()).AddTo(this);
        ForceRefresh();
    }
}
