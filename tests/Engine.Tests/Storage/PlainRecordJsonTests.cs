/*
 * Checks how plain records with public members are turned into JSON and back. SampleRecord gives
 * the starting values that absent members must keep, and the failure cases go through TryFromJson,
 * which reports an error text instead of throwing.
 */
using Marovelle.Engine.Storage;
using Marovelle.Engine.Tests.Assets;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Storage;

public sealed class PlainRecordJsonTests
{
    /// <summary>
    /// In the third row "Count" and "NAME" differ from the members in case only, so they are
    /// ignored like "unknown". In the last, an explicit null replaces "fresh" and an empty list
    /// gives an empty array, not null.
    /// </summary>
    public static TheoryData<string, int, float, string, int[]?> Records => new()
    {
        { "{}", 0, 0.5f, "fresh", null },
        { "{\"count\": 3, \"ratio\": 1.25, \"name\": \"n\", \"values\": [1, 2]}", 3, 1.25f, "n", [1, 2] },
        { "{\"Count\": 3, \"NAME\": \"n\", \"unknown\": {\"deep\": [1]}}", 0, 0.5f, "fresh", null },
        { "{\"name\": null, \"values\": []}", 0, 0.5f, null!, [] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void MembersAreMatchedByExactNameAndAbsentOnesKeepTheFreshValue(string json, int count, float ratio, string name, int[]? values)
    {
        var record = PlainRecordJson.FromJson<SampleRecord>(json)!;

        Assert.Equal((count, ratio, name), (record.count, record.ratio, record.name));
        Assert.Equal(values, record.values);
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    public void NumbersRoundTripInTheInvariantForm(string culture)
    {
        // Both cultures write 1.5 with a comma, which would break the JSON.
        using var scope = new CultureScope(culture);
        var json = PlainRecordJson.ToJson(new SampleRecord { ratio = 1.5f, inner = new SampleRecord { count = -2 } });

        Assert.Contains("\"ratio\":1.5", json, StringComparison.Ordinal);
        var back = PlainRecordJson.FromJson<SampleRecord>(json)!;
        Assert.Equal((1.5f, -2), (back.ratio, back.inner!.count));
    }

    [Theory]
    [InlineData("{\"count\": ")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"values\": 3}")]
    public void TextWithoutAUsableRecordIsReportedNotThrown(string json)
    {
        // "null" is valid JSON but yields no record, so it must count as a failure too.
        Assert.False(PlainRecordJson.TryFromJson<SampleRecord>(json, out var record, out var error));
        Assert.Null(record);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
