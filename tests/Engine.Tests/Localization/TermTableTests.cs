/*
 * Checks how TermTable turns CSV text into translations and how it reports bad input. Parse is
 * tested directly on strings, Load through an AssetRegistry over a temporary folder. Bad rows cost
 * a warning each and leave the rest usable, while a broken table costs one error and translates
 * nothing.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Tests.Storage;

namespace Marovelle.Engine.Tests.Localization;

public sealed class TermTableTests
{
    /// <summary>
    /// The second row stops after the English column, so its other languages have no text. The
    /// French text holds a comma and therefore needs its quotes.
    /// </summary>
    private const string Csv =
        "Key,en,de,fr,it,sp\n" +
        "EndOfGame/LevelsLeft,{0} levels left,Noch {0} Level,\"Encore {0} niveaux, courage\",Ancora {0} livelli,Quedan {0} niveles\n" +
        "Short,only english\n";

    private readonly CapturingLogSink _console = new();

    [Theory]
    [InlineData("EndOfGame/LevelsLeft", "en", "{0} levels left")]
    [InlineData("EndOfGame/LevelsLeft", "fr", "Encore {0} niveaux, courage")]
    [InlineData("EndOfGame/LevelsLeft", "sp", "Quedan {0} niveles")]
    [InlineData("Short", "en", "only english")]
    [InlineData("Short", "de", "")]
    [InlineData("Missing/Term", "en", "")]
    [InlineData("EndOfGame/LevelsLeft", "pt", "")]
    public void ATermTranslatesOrGivesTheEmptyText(string term, string language, string expected)
    {
        Assert.Equal(expected, TermTable.Parse(Csv, new Logger(_console)).Get(term, language));
        // A missing term, language or translation gives the empty text silently; lookups log
        // nothing.
        Assert.Empty(_console.Entries);
    }

    [Fact]
    public void DoubtfulRowsAreSkippedWithAWarning()
    {
        // Three rows are doubtful: the second A, where the first value wins, the row with an empty
        // key, and the B row, which loses only its extra field and keeps "b".
        var table = TermTable.Parse("Key,en\nA,first\nA,second\n,orphan\nB,b,extra\n", new Logger(_console));

        Assert.Equal(["A", "B"], table.Terms);
        Assert.Equal("first", table.Get("A", "en"));
        Assert.Equal("b", table.Get("B", "en"));
        Assert.Equal(3, _console.MessagesAt(LogLevel.Warning).Count);
    }

    /// <summary>
    /// A wrong first header, a quote that never closes and an empty text each give one error and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Term,en\nA,a")]
    [InlineData("Key,en\nA,\"open")]
    [InlineData("")]
    public void ABrokenTableTranslatesNothingAndSaysSo(string csv)
    {
        var table = TermTable.Parse(csv, new Logger(_console));

        Assert.Empty(table.Terms);
        Assert.Single(_console.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void TheTableLoadsFromTheAssetsFolder()
    {
        using var root = new TemporaryFolder();
        Directory.CreateDirectory(root.Combine("localization"));
        File.WriteAllText(root.Combine("localization/terms.csv"), Csv);
        using var assets = new AssetRegistry(new Logger(_console), root.Path);

        Assert.Equal("Noch {0} Level", TermTable.Load(assets, new Logger(_console)).Get("EndOfGame/LevelsLeft", "de"));
        // The folder "nowhere" is never created, so loading falls back to the shared Empty
        // instance.
        Assert.Same(TermTable.Empty, TermTable.Load(new AssetRegistry(new Logger(_console), root.Combine("nowhere")), new Logger(_console)));
    }
}
