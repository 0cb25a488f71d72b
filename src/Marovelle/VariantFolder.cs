using Marovelle.Engine.Hosting;
using Marovelle.Puzzle.Variants;

namespace Marovelle.App;

/// <summary>
/// Where a play variant keeps its data: a sub-folder of the data folder, so the standard game's profile and
/// settings are never read or rewritten by a variant's run.
/// </summary>
public static class VariantFolder
{
    public static DataFolder For(DataFolder dataFolder, PlayVariant variant)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        return variant == PlayVariant.Standard
            ? dataFolder
            : new DataFolder(Path.Combine(dataFolder.Path, "variants", variant.ToString().ToLowerInvariant()));
    }
}
