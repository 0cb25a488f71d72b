using Marovelle.Board.Hints;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Variants;

namespace Marovelle.Scenes;

/// <summary>
/// What a play variant changes in the main scene: its streams; the hint button, which then asks the variant
/// for its kind of hint instead of revealing a letter of a hidden word; and the hint confirmation pop-up,
/// whose answers go to the variant and whose text says what that variant's hint does. In Relax the hint panel
/// also shows each hidden word found, since its letters stay on the grid.
/// </summary>
public static class VariantSceneBuilder
{
    public const string OpenHintTerm = "Popups/HintConfirm/OpenText";
    public const string RelaxHintTerm = "Popups/HintConfirm/RelaxText";

    public static IReadOnlyList<IInstaller> Build(SceneObject root, PlayVariant variant, HintConfirmation confirmation)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(confirmation);
        if (variant == PlayVariant.Standard)
            return [];
        var hints = root.GetComponentInChildren<HintController>(includeInactive: true);
        if (hints is not null)
            hints.SpendsHints = false;
        confirmation.Question.Term = variant == PlayVariant.Open ? OpenHintTerm : RelaxHintTerm;
        if (variant == PlayVariant.Relax && hints is not null)
            hints.SceneObject.AddComponent<RelaxFoundWordRows>();
        return [new VariantInstaller(variant, hints?._useButton, confirmation.Confirm, confirmation.Dismiss)];
    }
}
