/*
 * Walks a deserialised palette file from the top down: lists and counters, then each palette, then
 * each of its colours. Every rule goes through Require or Fault, so the walk stops at the first
 * broken one and changes nothing in the data. Null checks come before the checks that read the
 * same members. Duplicate ids and GUIDs pass here; PaletteDataFile.CacheColor logs those.
 */
using System.Diagnostics.CodeAnalysis;

namespace Marovelle.Styles.Data;

/// <summary>What a palette file must hold for the views to trust it; the first fault found is thrown as an <see cref="InvalidDataException"/>.</summary>
internal static class PaletteFileCheck
{
    public static void Check(PaletteDataFile data)
    {
        Require(data.categories is not null && data.palettes is not null && data.currentCategory is not null, "the categories or palettes list is missing");
        Require(data.paletteID >= 0 && data.colorID >= 0, "an id counter is negative");
        for (int p = 0; p < data.palettes!.Count; p++)
        {
            var palette = data.palettes[p] ?? throw Fault($"palette {p} is null");
            Require(palette.name is not null && palette.category is not null && palette.colors is not null, $"palette {p} has no name, category or colour list");
            // Id 0 passes because CacheColor numbers such records later. With paletteID 5, id 6 is
            // refused: GetNewPaletteID would issue 6 again.
            Require(palette.id >= 0 && palette.id <= data.paletteID, $"palette \"{palette.name}\" has id {palette.id}, beyond the last id issued ({data.paletteID})");
            foreach (var color in palette.colors!)
            {
                if (color is null)
                    throw Fault($"palette \"{palette.name}\" holds a null colour");
                Require(color.name is not null && color.guid is not null && color.paletteName is not null && color.category is not null, $"a colour of palette \"{palette.name}\" has a missing text field");
                Require(color.id >= 0 && color.id <= data.colorID, $"colour \"{color.name}\" of palette \"{palette.name}\" has id {color.id}, beyond the last id issued ({data.colorID})");
                // An empty GUID passes because CacheColor fills it in.
                Require(color.guid.Length == 0 || IsCanonicalUuid(color.guid), $"colour \"{color.name}\" of palette \"{palette.name}\" has a malformed GUID \"{color.guid}\"");
                Require(IsChannel(color.color.R) && IsChannel(color.color.G) && IsChannel(color.color.B) && IsChannel(color.color.A), $"colour \"{color.name}\" of palette \"{palette.name}\" has a channel outside 0..1");
            }
        }
    }

    /// <summary>Lower-case hexadecimal digits in groups of 8-4-4-4-12.</summary>
    internal static bool IsCanonicalUuid(string text) =>
        text.Length == 36 && Guid.TryParseExact(text, "D", out var parsed) && string.Equals(parsed.ToString("D"), text, StringComparison.Ordinal);

    /// <summary>
    /// The attribute tells the compiler that the condition holds after the call. The message is
    /// built even when the check passes, so it must not dereference anything still possibly null.
    /// </summary>
    internal static void Require([DoesNotReturnIf(false)] bool condition, string fault)
    {
        if (!condition)
            throw Fault(fault);
    }

    internal static InvalidDataException Fault(string fault) => new(fault);

    /// <summary>
    /// NaN fails both comparisons, so it is refused too.
    /// </summary>
    private static bool IsChannel(float value) => value is >= 0f and <= 1f;
}
