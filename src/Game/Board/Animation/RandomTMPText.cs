using Marovelle.Core.Settings;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Animation;

/// <summary>Shows the translation of one of its terms, drawn afresh each time it is enabled.</summary>
public sealed class RandomTMPText : Behaviour
{
    /// <summary>The localisation terms to draw from.</summary>
    public IReadOnlyList<string> keys = [];

    /// <summary>The text to fill.</summary>
    public Text? text;

    /// <summary>The source of the draws; scene code may give a seeded one.</summary>
    public Random Random { get; set; } = new();

    protected override void OnEnable()
    {
        // Without a term there is nothing to draw; the text keeps what it shows.
        if (text is null || keys.Count == 0)
            return;
        text.Value = ScriptLocalization.Get(keys[Random.Next(keys.Count)]);
    }
}
