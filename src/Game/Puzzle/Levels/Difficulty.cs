using System.Globalization;
using System.Text.Json.Serialization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Puzzle.Levels;

/// <summary>One difficulty: its levels in play order, its world and its dictionary, plus its neighbours once linked.</summary>
public sealed class Difficulty
{
    /// <summary>The number shown for the first level.</summary>
    public int startingIndex;

    public int worldIndex;

    public Level[] list = [];

    /// <summary>The dictionary of these levels; stored in level design files by its asset name.</summary>
    public Words? dictionary;

    /// <summary>What completing the difficulty is worth in distance travelled.</summary>
    public int distance;

    [JsonIgnore]
    public Difficulty? previous { get; internal set; }

    [JsonIgnore]
    public Difficulty? next { get; internal set; }

    [JsonIgnore]
    public LevelDesign? levelDesign { get; internal set; }

    /// <summary>Position in the level design, from 0.</summary>
    [JsonIgnore]
    public int difficultyIndex { get; internal set; }

    /// <summary>The difficulty's badge, set by its chooser button each time a level design arrives.</summary>
    [JsonIgnore]
    public Sprite? Sprite { get; set; }

    /// <summary>The difficulty's banner picture, set like <see cref="Sprite"/>.</summary>
    [JsonIgnore]
    public Sprite? Banner { get; set; }

    /// <summary>The label showing the difficulty's localised name, set like <see cref="Sprite"/>.</summary>
    [JsonIgnore]
    public Text? LocalizedNameText { get; set; }

    /// <summary>The text of <see cref="LocalizedNameText"/>; empty while no label shows the difficulty.</summary>
    [JsonIgnore]
    public string LocalizedName => LocalizedNameText?.Value ?? string.Empty;

    [JsonIgnore]
    public Level FirstLevel => list[0];

    [JsonIgnore]
    public Level LastLevel => list[^1];

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Difficulty {0} ({1})", difficultyIndex, dictionary?.Name ?? "no dictionary");
}
