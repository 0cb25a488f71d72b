using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// The level design file: JSON of the authored fields, each difficulty naming its dictionary asset.
/// Reading checks what the game relies on to play a level safely, so a damaged or mis-authored file
/// fails at load with one clear error instead of later in play.
/// </summary>
public static class LevelDesignJson
{
    /// <summary>A grid holds at most this many cells (the tile and lock-search capacities).</summary>
    public const int MaxCells = 64;

    /// <summary>
    /// Parses, checks and links a design. <paramref name="dictionaries"/> gives the dictionary asset of a
    /// name; give the same <see cref="Words"/> for the same name so that it is parsed only once.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is no level design, or a difficulty or level cannot be played.</exception>
    public static LevelDesign Read(string json, string name, Func<string, Words> dictionaries)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(dictionaries);
        LevelDesign? design;
        try
        {
            design = JsonSerializer.Deserialize<LevelDesign>(json, CreateOptions(dictionaries, writeIndented: false));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The level design \"{name}\" is not valid JSON: {e.Message}", e);
        }

        if (design is null)
        {
            throw new InvalidDataException($"The level design \"{name}\" is empty.");
        }

        design.Name = name;
        Check(design);
        design.Link();
        return design;
    }

    /// <summary>The file text of a design: indented, dictionaries by name, enums by name.</summary>
    public static string Write(LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return JsonSerializer.Serialize(design, CreateOptions(dictionaries: null, writeIndented: true));
    }

    private static JsonSerializerOptions CreateOptions(Func<string, Words>? dictionaries, bool writeIndented) => new()
    {
        IncludeFields = true,
        WriteIndented = writeIndented,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(), new DictionaryNameConverter(dictionaries) },
    };

    private static void Check(LevelDesign design)
    {
        if (design.list is null || design.list.Length == 0)
        {
            throw Invalid(design, "holds no difficulty");
        }

        for (int d = 0; d < design.list.Length; d++)
        {
            Difficulty? difficulty = design.list[d];
            string where = string.Format(CultureInfo.InvariantCulture, "difficulty {0}", d);
            if (difficulty is null)
            {
                throw Invalid(design, where + " is missing");
            }

            if (difficulty.dictionary is null || difficulty.dictionary.Name.Length < 2)
            {
                throw Invalid(design, where + " names no dictionary of at least two characters");
            }

            if (difficulty.list is null || difficulty.list.Length == 0)
            {
                throw Invalid(design, where + " holds no level");
            }

            for (int l = 0; l < difficulty.list.Length; l++)
            {
                string? fault = FaultOf(difficulty.list[l]);
                if (fault != null)
                {
                    throw Invalid(design, string.Format(CultureInfo.InvariantCulture, "{0}, level {1}: {2}", where, l, fault));
                }
            }
        }
    }

    private static string? FaultOf(Level? level)
    {
        if (level is null)
        {
            return "missing";
        }

        if (level.completeWords is null || level.board is null || level.boardState is null || level.adjustToken is null)
        {
            return "a field is null";
        }

        int width = level.boardSize.X;
        int height = level.boardSize.Y;
        if (width < 1 || height < 1 || (long)width * height > MaxCells)
        {
            return string.Format(CultureInfo.InvariantCulture, "board size {0} is not between 1 and {1} cells", level.boardSize, MaxCells);
        }

        int cells = width * height;
        if (level.board.Length != cells || level.boardState.Length != cells)
        {
            return string.Format(CultureInfo.InvariantCulture, "board has {0} letters and {1} word places for {2} cells", level.board.Length, level.boardState.Length, cells);
        }

        if (level.board.Contains('\0', StringComparison.Ordinal))
        {
            return "board holds U+0000";
        }

        if (level.completeWords.Length == 0 || Array.Exists(level.completeWords, string.IsNullOrEmpty))
        {
            return "a hidden word is missing or empty";
        }

        return null;
    }

    private static InvalidDataException Invalid(LevelDesign design, string fault) =>
        new($"The level design \"{design.Name}\" cannot be played: {fault}.");

    /// <summary>Stores a dictionary as its asset name and resolves a name to its asset when reading.</summary>
    private sealed class DictionaryNameConverter(Func<string, Words>? dictionaries) : JsonConverter<Words>
    {
        public override Words? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException("A dictionary is named by its asset name.");
            }

            string? name = reader.GetString();
            return string.IsNullOrEmpty(name) || dictionaries is null ? null : dictionaries(name);
        }

        public override void Write(Utf8JsonWriter writer, Words value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
    }
}
