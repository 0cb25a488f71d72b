/*
 * Each level selection writes the level's localised name to the Text beside this behaviour; the
 * component is looked up at every emission, and an object without one is passed over.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Widgets;

/// <summary>Shows the selected level's name on its object's text.</summary>
public sealed class LevelNameTextBehavior : Behaviour
{
    [Inject]
    private void Construct(ILevelSelectedStream levelSelectedStream)
    {
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        levelSelectedStream.Subscribe(level =>
        {
            if (SceneObject.GetComponent<Text>() is { } text)
                text.Value = level.LocalizedName;
        }).AddTo(this);
    }
}
