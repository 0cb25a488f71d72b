using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>The letter tile drawn with the interface's own text.</summary>
public sealed class UILetterController : LetterController
{
    public Text _letterText = null!;

    protected override void SetText(string letter) => _letterText.Value = letter;
}
