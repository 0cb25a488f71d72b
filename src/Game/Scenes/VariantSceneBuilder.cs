using Marovelle.Board.Hints;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Variants;

namespace Marovelle.Scenes;

/// <summary>
/// What a play variant changes in the main scene: its streams, and the hint button, which then asks the
/// variant for its kind of hint instead of revealing a letter of a hidden word.
/// </summary>
public static class VariantSceneBuilder
{
    public static IReadOnlyList<IInstaller> Build(SceneObject root, PlayVariant variant)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (variant == PlayVariant.Standard)
            return [];
        var hints = root.GetComponentInChildren<HintController>(includeInactive: true);
        if (hints is not null)
            hints.SpendsHints = false;
        return [new VariantInstaller(variant, hints?._useButton)];
    }
}
