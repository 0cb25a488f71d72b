/*
 * Checks CsvReader.ReadRecords on whole texts, comparing every field of every record. One theory
 * feeds well-formed texts with their expected records, the other feeds broken quoting and checks
 * the exact exception message.
 */
using Marovelle.Engine.Localization;

namespace Marovelle.Engine.Tests.Localization;

public sealed class CsvReaderTests
{
    /// <summary>
    /// A blank line gives a record with one empty field, a trailing comma gives an empty last
    /// field, a leading byte order mark is dropped, and an empty text has no records.
    /// </summary>
    public static TheoryData<string, string[][]> Texts => new()
    {
        { "Key,en\nA,a\n", [["Key", "en"], ["A", "a"]] },
        { "Key,en\r\nA,a", [["Key", "en"], ["A", "a"]] },
        { "A,\"one, two\",\"say \"\"hi\"\"\"", [["A", "one, two", "say \"hi\""]] },
        { "A,\"first line\nsecond line\"\nB,b", [["A", "first line\nsecond line"], ["B", "b"]] },
        { "A,,\"\"\n\nB,", [["A", "", ""], [""], ["B", ""]] },
        { "\uFEFFKey,é", [["Key", "é"]] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void FieldsFollowTheQuotingRules(string text, string[][] expected)
    {
        Assert.Equal(expected, CsvReader.ReadRecords(text));
    }

    [Theory]
    [InlineData("Key,en\nA,b\"c", "line 2: a quote inside a field that does not start with one")]
    [InlineData("Key,en\nA,\"b\"c", "line 2: text after the closing quote of a field")]
    [InlineData("Key,en\nA,\"never\nclosed", "line 2: a quoted field that is never closed")]
    public void BrokenQuotingNamesTheLine(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => CsvReader.ReadRecords(text));

        Assert.Equal(message, error.Message);
    }
}
