using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Localization;

/// <summary>
/// The translations of every term: a CSV table whose header is "Key" followed by one column per language
/// code, and one row per term ("Category/Name"). A term or a language the table lacks translates to the
/// empty text.
/// </summary>
public sealed class TermTable
{
    /// <summary>Where the game's terms are kept inside the assets folder.</summary>
    public const string AssetPath = "localization/terms.csv";

    public const string KeyColumn = "Key";

    private readonly Dictionary<string, int> _languageColumns;
    private readonly Dictionary<string, string[]> _translations;

    private TermTable(IReadOnlyList<string> languages, Dictionary<string, string[]> translations, IReadOnlyList<string> terms)
    {
        Languages = languages;
        Terms = terms;
        _translations = translations;
        _languageColumns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int column = 0; column < languages.Count; column++)
            _languageColumns.TryAdd(languages[column], column);
    }

    /// <summary>A table without terms.</summary>
    public static TermTable Empty { get; } = new([], [], []);

    /// <summary>The language codes of the columns, in file order.</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>The terms, in file order.</summary>
    public IReadOnlyList<string> Terms { get; }

    /// <summary>Reads the game's terms from the assets folder; a missing or broken file gives <see cref="Empty"/> (logged).</summary>
    public static TermTable Load(AssetRegistry assets, Logger log)
    {
        var text = assets.Load<string>(AssetPath);
        if (text == null)
            return Empty;
        assets.Release<string>(AssetPath);
        return Parse(text, log);
    }

    /// <summary>Reads a table from CSV text. Broken text gives <see cref="Empty"/>; doubtful rows are skipped; both are logged.</summary>
    public static TermTable Parse(string csv, Logger log)
    {
        List<string[]> records;
        try
        {
            records = CsvReader.ReadRecords(csv);
        }
        catch (FormatException exception)
        {
            log.Error($"The localisation terms are not valid CSV ({exception.Message}); no text will be translated");
            return Empty;
        }

        if (records.Count == 0 || records[0].Length == 0 || records[0][0] != KeyColumn)
        {
            log.Error($"The localisation terms do not start with a \"{KeyColumn}\" column; no text will be translated");
            return Empty;
        }

        var header = records[0];
        var translations = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var terms = new List<string>();
        for (int row = 1; row < records.Count; row++)
        {
            var record = records[row];
            var term = record[0];
            if (term.Length == 0)
            {
                if (record.Length > 1)
                    log.Warning($"Localisation row {row + 1} has no key; it is skipped");
                continue;
            }

            if (record.Length > header.Length)
                log.Warning($"Localisation term \"{term}\" has more fields than the header; the extra ones are ignored");
            var texts = new string[header.Length - 1];
            for (int column = 1; column < header.Length; column++)
                texts[column - 1] = column < record.Length ? record[column] : string.Empty;

            if (!translations.TryAdd(term, texts))
            {
                log.Warning($"Localisation term \"{term}\" appears twice; the first row is kept");
                continue;
            }

            terms.Add(term);
        }

        return new TermTable(header[1..], translations, terms);
    }

    public bool Contains(string term) => _translations.ContainsKey(term);

    /// <summary>The translation of a term in a language; empty when either is unknown or the cell is empty.</summary>
    public string Get(string term, string language) =>
        _translations.TryGetValue(term, out var texts) && _languageColumns.TryGetValue(language, out var column)
            ? texts[column]
            : string.Empty;
}
