using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;

namespace Marovelle.Board.Hints;

/// <summary>
/// One row of the hint panel: the cells of one hidden word, found by the word's index (<see cref="GroupIndex"/>).
/// The board flies a found word's letters onto these cells; the hint panel reveals paid letters on them.
/// </summary>
public sealed class WordHintController : UiBehaviour
{
    /// <summary>A burst of more taps than this on the tester button shows every letter of an active row.</summary>
    public const int TesterRevealTaps = 3;

    private GameStream? _gameStream;
    private IDisposable? _disposable;
    private int _nbLetterToShow;

    public LetterHintsController[] _letters = [];

    /// <summary>The index of the hidden word shown, among the level's hidden words.</summary>
    public int GroupIndex { get; private set; } = -1;

    public IReadOnlyList<LetterHintsController> Letters => _letters;

    /// <summary>The length of the word shown; 0 while the row is cleared.</summary>
    public int LetterCount => _nbLetterToShow;

    [Inject]
    private void Construct(GameStream gameStream) => _gameStream = gameStream;

    public void SetWord(string word, int groupIndex)
    {
        ArgumentNullException.ThrowIfNull(word);
        GroupIndex = groupIndex;
        _nbLetterToShow = Math.Min(word.Length, _letters.Length);
        for (int i = 0; i < _nbLetterToShow; i++)
        {
            _letters[i].GroupIndex = groupIndex;
            _letters[i].Letter = word[i].ToString();
        }
    }

    /// <summary>Shows the word's cells empty at the current size; a row without a word stays hidden.</summary>
    public void ShowStrokes()
    {
        if (_nbLetterToShow == 0)
            return;
        Activate();
        for (int i = 0; i < _nbLetterToShow; i++)
        {
            _letters[i].ShowStroke();
            _letters[i].ShowLetter(false, false);
        }
    }

    public void ShowLetter(int index, bool isTyped, bool animated)
    {
        if (index >= 0 && index < _letters.Length)
            _letters[index].ShowColor(animated);
    }

    public void Clear()
    {
        Deactivate();
        _nbLetterToShow = 0;
    }

    public void Deactivate()
    {
        _disposable?.Dispose();
        _disposable = null;
        SceneObject.SetActive(false);
        foreach (var letter in _letters)
            letter.Deactivate();
    }

    public void Activate()
    {
        SceneObject.SetActive(true);
        _disposable?.Dispose();
        _disposable = _gameStream?.GetCheating().Subscribe(count =>
        {
            if (count <= TesterRevealTaps)
                return;
            for (int i = 0; i < _nbLetterToShow; i++)
                _letters[i].ShowLetter(false, true);
        });
    }

    protected override void OnDestroy() => _disposable?.Dispose();
}
