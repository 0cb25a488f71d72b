using System.Reactive;

namespace Marovelle.Puzzle.Levels;

/// <summary>A button of the level or difficulty choosers as the selection streams see it.</summary>
public interface IChooserButton
{
    /// <summary>The button's position among the chooser's buttons, set by the installer.</summary>
    int ButtonIndex { get; set; }

    /// <summary>The clicks of the button that chooses.</summary>
    IObservable<Unit> OnChosenAsObservable();
}
