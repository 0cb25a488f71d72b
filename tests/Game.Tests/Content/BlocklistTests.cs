using Marovelle.ContentBuilder.Words;

namespace Marovelle.Game.Tests.Content;

public sealed class BlocklistTests
{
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
    public void JsonListsAreReadInBoardSpellingAndSkipPhrases()
    {
        string path = Path.Combine(Path.GetTempPath(), $"blocklist-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "[\"Straße\", \"two words\", \"x\"]");
        try
        {
            var blocklist = new Blocklist();
            blocklist.AddJsonList(path, LetterMapping.German);

            Assert.Equal(["STRASSE"], blocklist.Words);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
