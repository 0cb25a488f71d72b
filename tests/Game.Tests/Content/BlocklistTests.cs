/*
 * Checks which words a Blocklist refuses and how entries from three list formats get into it. The
 * readers in BlocklistFiles return entries as the file spells them; AddEntries then applies a
 * language's letter mapping and leaves out what cannot be a board word. The files are small
 * samples written to a temporary folder.
 */
using Marovelle.ContentBuilder.Words;

namespace Marovelle.Game.Tests.Content;

public sealed class BlocklistTests
{
    /// <summary>
    /// A listed word inside a longer one does not count, so CANAL passes. Endings count only for
    /// long listed words: BLOODYING falls with BLOODY, but ANALYST does not fall with the
    /// four-letter ANAL.
    /// </summary>
    [Theory]
    [InlineData("ANAL", true)]
    [InlineData("CANAL", false)]
    [InlineData("ANALYST", false)]
    [InlineData("BLOODY", true)]
    [InlineData("BLOODYING", true)]
    [InlineData("BLOOD", false)]
    public void ListedWordsAndInflectionsOfLongListedWordsAreBlocked(string word, bool expected)
    {
        var blocklist = new Blocklist();
        blocklist.AddWords(["ANAL", "BLOODY"]);

        Assert.Equal(expected, blocklist.Blocks(word));
    }

    [Fact]
    public void EachPackageFormatIsReadInBoardSpellingSkippingPhrases()
    {
        // The random name keeps test runs at the same time out of each other's files.
        string folder = Path.Combine(Path.GetTempPath(), $"blocklists-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string naughty = Write(folder, "de.json", "[\"Straße\", \"two words\", \"x\"]");
            string cuss = Write(folder, "fr.js", "/** rated */\nexport const cuss = {\n  sûr: 2,\n  'peut-être': 1,\n  \"l'idiot\": 1,\n  'bien sûr': 2,\n  doux: 0,\n}\n");
            string profanity = Write(folder, "profane-words.js", "exports.profaneWords = new Map([\n    [\n        \"en\",\n        [\n            \"bad\"\n        ]\n    ],\n    [\n        \"de\",\n        [\n            \"Übel\",\n            \"a\\\"b\"\n        ]\n    ]\n]);\n");

            var german = new Blocklist();
            german.AddEntries(BlocklistFiles.ReadNaughtyWords(naughty), LetterMapping.German);
            german.AddEntries(BlocklistFiles.ReadProfanity(profanity, "de"), LetterMapping.German);
            var likely = new Blocklist();
            likely.AddEntries(BlocklistFiles.ReadCuss(cuss, 1, 2), LetterMapping.Romance);

            // Neither the phrase, the single letter nor the entry with a quote mark arrives, and
            // "bad" stays out because only the "de" group was asked for.
            Assert.Equal(["STRASSE", "ÜBEL"], german.Words);
            Assert.Equal(["SUR"], likely.Words);
            Assert.Equal(["doux"], BlocklistFiles.ReadCuss(cuss, 0, 0));
            // Both rating bounds are inclusive. These two entries are read here but missing from
            // the words above, so it is AddEntries that drops them.
            Assert.Equal(["peut-être", "l'idiot"], BlocklistFiles.ReadCuss(cuss, 1, 1));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Write(string folder, string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
