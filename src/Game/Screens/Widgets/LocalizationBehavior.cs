/*
 * Answers the localizer's requests for two named parameters from values cached off the selection
 * streams. Construct and OnEnable both lead to Register, and OnDisable undoes it, so texts can ask
 * this object only while it is registered. The streams are subscribed in Start; until they emit,
 * the level reads 0 and the difficulty null.
 */
using System.Globalization;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Widgets;

/// <summary>Gives localised texts the "LEVEL" number and the "DIFFICULTY" name of the current selection, taken the next time they localise.</summary>
public sealed class LocalizationBehavior : Behaviour, ILocalizationParamsProvider
{
    public const string LevelParameter = "LEVEL";
    public const string DifficultyParameter = "DIFFICULTY";

    private int _currentLevelIdx;
    private string? _currentDifficultyName;
    private ILevelSelectedStream _levelSelectedStream = null!;
    private IDifficultySelectedStream _difficultySelectedStream = null!;
    private LocalizationParameters _parameters = null!;
    private bool _isRegistered;

    [Inject]
    private void Construct(ILevelSelectedStream levelSelectedStream, IDifficultySelectedStream difficultySelectedStream, Localizer localizer)
    {
        _levelSelectedStream = levelSelectedStream;
        _difficultySelectedStream = difficultySelectedStream;
        _parameters = localizer.Parameters;
        Register();
    }

    public string? GetParameterValue(string paramName) => paramName switch
    {
        LevelParameter => _currentLevelIdx.ToString(CultureInfo.InvariantCulture),
        DifficultyParameter => _currentDifficultyName,
        _ => null,
    };

    protected override void OnEnable() => Register();

    protected override void Start()
    {
        // A level's index counts within its difficulty, so the difficulty's start is added: start
        // 20 and index 3 give 23. A missing difficulty adds 0.
        _levelSelectedStream.Subscribe(level => _currentLevelIdx = (level.difficulty?.startingIndex ?? 0) + level.levelIndex).AddTo(this);
        _difficultySelectedStream.Subscribe(difficulty => _currentDifficultyName = difficulty.LocalizedName).AddTo(this);
    }

    protected override void OnDisable()
    {
        if (!_isRegistered)
            return;
        _parameters.Remove(this);
        _isRegistered = false;
    }

    private void Register()
    {
        // OnEnable may run before injection has set the parameters; Construct then registers
        // instead. The flag keeps the second caller from adding this provider twice.
        if (_isRegistered || _parameters is null)
            return;
        _parameters.Add(this);
        _isRegistered = true;
        // Must follow Add, so that the texts refreshed here can already find this provider.
        _parameters.LocalizeAll();
    }
}
