/*
 * Builds chooser entries for tests without loading the menu's scene. Each builder makes a scene
 * object under the given parent, adds the real chooser component and fills in the references that
 * the menu's scene would otherwise supply. Group creates its entries through Difficulty, and both
 * get their title from Label, whose localization term TitleTerm reads back.
 */
using Marovelle.Engine.Localization;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Menu;

namespace Marovelle.Game.Tests.Puzzle.Levels;

/// <summary>The menu's real chooser buttons and groups, bare: a click target and the title labels the installer names.</summary>
internal static class ChooserButtons
{
    /// <summary>
    /// Sets no title, unlike a difficulty entry; the click target sits on the same object as the
    /// chooser.
    /// </summary>
    public static LevelChooserButton Level(string name, SceneObject parent)
    {
        var button = new SceneObject(name, parent).AddComponent<LevelChooserButton>();
        button.chooseAvailableButton = button.SceneObject.AddComponent<Button>();
        return button;
    }

    public static DifficultyChooserButton Difficulty(SceneObject group)
    {
        var button = new SceneObject("Difficulty", group).AddComponent<DifficultyChooserButton>();
        button.chooseAvailableButton = button.SceneObject.AddComponent<Button>();
        button.title = Label(button.SceneObject);
        return button;
    }

    /// <summary>
    /// The entries are children of the group's own object and stand in Buttons in the order of
    /// their creation; a count of 0 gives an empty group.
    /// </summary>
    public static DifficultyChooserGroup Group(SceneObject root, int buttons)
    {
        var group = new SceneObject("Group", root).AddComponent<DifficultyChooserGroup>();
        group.title = Label(group.SceneObject);
        group.Buttons = [.. Enumerable.Range(0, buttons).Select(_ => Difficulty(group.SceneObject))];
        return group;
    }

    /// <summary>A click on the entry's button, as the player's.</summary>
    public static void Choose(this AbstractChooserButton button) => button.GetButton()!.Press();

    public static string TitleTerm(this DifficultyChooserButton button) => TermOf(button.title);

    public static string TitleTerm(this DifficultyChooserGroup group) => TermOf(group.title);

    private static Text Label(SceneObject parent)
    {
        // The text and its LocalizedText must share one object, because TermOf looks for the
        // second through the first.
        var label = new SceneObject("Title", parent).AddComponent<Text>();
        label.SceneObject.AddComponent<LocalizedText>();
        return label;
    }

    /// <summary>
    /// A missing label or one without a LocalizedText gives an empty string, so a test fails on
    /// comparing terms and not on a null reference.
    /// </summary>
    private static string TermOf(Text? label) => label?.GetComponent<LocalizedText>()?.Term ?? string.Empty;
}
