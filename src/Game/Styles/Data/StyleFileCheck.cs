/*
 * Checks a freshly read style file before anything uses it. StyleDataJson.ReadStyles calls Check
 * between deserializing and CacheIDs, which walks the lists without null tests of its own, so the
 * order matters. Check goes from the file's own fields to each style and then each entry, and
 * NullPart looks inside an entry's record. It changes nothing in the data.
 */
using static Marovelle.Styles.Data.PaletteFileCheck;

namespace Marovelle.Styles.Data;

/// <summary>What a style file must hold for the style engine to walk it; the first fault found is thrown as an <see cref="InvalidDataException"/>.</summary>
internal static class StyleFileCheck
{
    public static void Check(StyleDataFile data)
    {
        // A field absent from the JSON keeps its initializer, so these tests catch an explicit
        // null in the file.
        Require(data.preferenceData is not null && data.styles is not null && data.categories is not null && data.layouts is not null && data.currentCategory is not null, "a list, the preferences or the current category is missing");
        // Counters are incremented before use, so one at -1 would issue 0, the number CacheIDs
        // takes as "no id yet".
        Require(data.styleID >= 0 && data.componentID >= 0, "an id counter is negative");
        for (int s = 0; s < data.styles!.Count; s++)
        {
            var style = data.styles[s] ?? throw Fault($"style {s} is null");
            // Faults up to here give the style's index because its name may be null; later ones
            // can quote the name.
            Require(style.name is not null && style.findByName is not null && style.category is not null && style.styleComponents is not null && style.parentIds is not null, $"style {s} has a missing field");
            // Enums are stored as numbers and the reader accepts undeclared ones, so a state of 2
            // gets this far.
            Require(Enum.IsDefined(style.styleState), $"style \"{style.name}\" has an unknown state {(int)style.styleState}");
            // Id 0 passes, as CacheIDs then issues one. With a counter of 5, a stored id of 6
            // would clash with the next id issued. Duplicates pass too; CacheIDs indexes the first
            // holder.
            Require(style.id >= 0 && style.id <= data.styleID, $"style \"{style.name}\" has id {style.id}, beyond the last id issued ({data.styleID})");
            foreach (var entry in style.styleComponents!)
            {
                if (entry is null)
                    throw Fault($"style \"{style.name}\" holds a null entry");
                Require(entry.name is not null && entry.path is not null, $"an entry of style \"{style.name}\" has no name or path");
                Require(Enum.IsDefined(entry.styleComponentType), $"entry \"{entry.name}\" of style \"{style.name}\" has an unknown kind {(int)entry.styleComponentType}");
                Require(Enum.IsDefined(entry.styleComponentState), $"entry \"{entry.name}\" of style \"{style.name}\" has an unknown state {(int)entry.styleComponentState}");
                // Same rule as for styles, against the separate entry counter.
                Require(entry.id >= 0 && entry.id <= data.componentID, $"entry \"{entry.name}\" of style \"{style.name}\" has id {entry.id}, beyond the last id issued ({data.componentID})");
                // Only the record matching the entry's kind is examined. A Button entry whose
                // button is null passes, while one whose button has null transitionValues fails.
                if (NullPart(entry) is { } part)
                    throw Fault($"entry \"{entry.name}\" of style \"{style.name}\" has a null {part}");
            }
        }
    }

    /// <summary>The name of a nested record or list of the entry's own record that the file left null, if any.</summary>
    private static string? NullPart(StyleComponent entry) => entry.styleComponentType switch
    {
        StyleComponentType.Text when entry.text is { rectTransformValues: null } => "rectTransformValues",
        StyleComponentType.Image when entry.image is { rectTransformValues: null } => "rectTransformValues",
        StyleComponentType.Graphic when entry.graphic is { rectTransformValues: null } => "rectTransformValues",
        StyleComponentType.RaycasterTarget when entry.raycasterTarget is { rectTransformValues: null } => "rectTransformValues",
        StyleComponentType.Button when entry.button is { transitionValues: null } => "transitionValues",
        StyleComponentType.Toggle when entry.toggle is { transitionValues: null } => "transitionValues",
        StyleComponentType.Slider when entry.slider is { transitionValues: null } => "transitionValues",
        StyleComponentType.Scrollbar when entry.scrollbar is { transitionValues: null } => "transitionValues",
        StyleComponentType.Dropdown when entry.dropdown is { transitionValues: null } => "transitionValues",
        StyleComponentType.InputField when entry.inputField is { transitionValues: null } => "transitionValues",
        StyleComponentType.Custom when entry.custom is { excludedList: null } => "excludedList",
        _ => null,
    };
}
