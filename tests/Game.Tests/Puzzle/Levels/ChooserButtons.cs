using System.Reactive;
using System.Reactive.Subjects;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Game.Tests.Puzzle.Levels;

/// <summary>A chooser button of the menu as the selection streams see it: a position, a title term and its clicks.</summary>
internal sealed class ChooserButton : Component, ILevelChooserButton, IDifficultyChooserButton
{
    private readonly Subject<Unit> _chosen = new();

    public int ButtonIndex { get; set; } = -1;

    public string TitleTerm { get; private set; } = string.Empty;

    public void Choose() => _chosen.OnNext(Unit.Default);

    public IObservable<Unit> OnChosenAsObservable() => _chosen;

    public void SetTitleTerm(string term) => TitleTerm = term;
}

/// <summary>A difficulty chooser group holding the difficulty buttons below its object.</summary>
internal sealed class ChooserGroup : Component, IDifficultyChooserGroup
{
    public string TitleTerm { get; private set; } = string.Empty;

    public IReadOnlyList<IDifficultyChooserButton> Buttons
    {
        get
        {
            var buttons = new List<IDifficultyChooserButton>();
            SceneObject.GetComponentsInChildren(buttons);
            return buttons;
        }
    }

    public void SetTitleTerm(string term) => TitleTerm = term;
}
