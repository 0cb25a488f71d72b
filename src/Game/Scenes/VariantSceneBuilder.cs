using System.Numerics;
using Marovelle.Board.Hints;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Variants;

namespace Marovelle.Scenes;

/// <summary>
/// What a play variant changes in the main scene: its streams, the hint button, which then asks the variant
/// for its kind of hint instead of revealing a letter of a hidden word, and the hint confirmation over the
/// gameboard (a hint bulb with a tick and a cross, so it needs no words).
/// </summary>
public static class VariantSceneBuilder
{
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);

    public static IReadOnlyList<IInstaller> Build(SceneObject root, PlayVariant variant)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (variant == PlayVariant.Standard)
            return [];
        var hints = root.GetComponentInChildren<HintController>(includeInactive: true);
        if (hints is not null)
            hints.SpendsHints = false;
        var gameboard = root.Find(ViewConstants.GetNameForView(ViewConstants.Gameboard))!.GetComponent<RectTransform>()!;
        return [new VariantInstaller(variant, hints?._useButton, BuildConfirmPanel(gameboard))];
    }

    private static HintConfirmPanel BuildConfirmPanel(RectTransform gameboard)
    {
        var holder = gameboard.Fill("HintConfirm");
        var confirm = holder.SceneObject.AddComponent<HintConfirmPanel>();
        var panel = holder.Fill("Panel");
        panel.SceneObject.AddComponent<Image>().Color = Backdrop;
        var frame = panel.Node("Frame", new Vector2(0.5f, 0.5f), new Vector2(760f, 620f)).Picture("ui/popup_frame", ImageType.Sliced);
        frame.Node("Icon", new Vector2(0.5f, 0.68f), new Vector2(220f, 220f)).Picture("icons/hint");
        confirm._panel = panel.SceneObject;
        confirm._confirmButton = RoundButton(frame, "Confirm", 0.7f, "icons/check", new Color(0.14f, 0.65f, 0.61f));
        confirm._dismissButton = RoundButton(frame, "Dismiss", 0.3f, "icons/close", new Color(0.85f, 0.36f, 0.33f));
        return confirm;
    }

    private static ClickableRxButton RoundButton(RectTransform frame, string name, float x, string icon, Color color)
    {
        var node = frame.Node(name, new Vector2(x, 0.24f), new Vector2(170f, 170f)).Picture("ui/button_round_secondary", color: color);
        node.Node("Icon", new Vector2(0.5f, 0.54f), new Vector2(100f, 100f)).Picture(icon);
        node.SceneObject.AddComponent<Button>().TargetGraphic = node.SceneObject.GetComponent<Image>();
        return node.SceneObject.AddComponent<ClickableRxButton>();
    }
}
