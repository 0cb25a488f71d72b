using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Marovelle.Engine.Storage;

namespace Marovelle.Core.Profile;

/// <summary>
/// The profile record's JSON text, the same as <see cref="PlainRecordJson"/> writes it, made without
/// serialising again the level statistics that did not change since the last save: each one's JSON is
/// kept with a copy of its fields and reused while the fields are equal. A save thus costs little more
/// than the statistics the player just changed, however long the profile has grown.
/// </summary>
internal sealed class UserRecordJson
{
    private readonly ConditionalWeakTable<User.LevelStats, EncodedStats> _encoded = [];
    private readonly JsonSerializerOptions _options;

    public UserRecordJson()
    {
        _options = new JsonSerializerOptions(PlainRecordJson.Options);
        _options.Converters.Add(new ReusingStatsConverter(this));
        _options.MakeReadOnly(populateMissingResolver: true);
    }

    public string ToJson(User.UserData record) => JsonSerializer.Serialize(record, _options);

    private byte[] Encode(User.LevelStats stats)
    {
        if (_encoded.TryGetValue(stats, out var known) && known.Fields.Matches(stats))
            return known.Json;
        var json = JsonSerializer.SerializeToUtf8Bytes(stats, PlainRecordJson.Options);
        _encoded.AddOrUpdate(stats, new EncodedStats(StatsFields.Copy(stats), json));
        return json;
    }

    private sealed record EncodedStats(StatsFields Fields, byte[] Json);

    /// <summary>A copy of every public field of one statistics entry, arrays and lists copied by content.</summary>
    private sealed class StatsFields
    {
        private static readonly FieldInfo[] Fields = typeof(User.LevelStats).GetFields(BindingFlags.Public | BindingFlags.Instance);

        private readonly object?[] _values;

        private StatsFields(object?[] values)
        {
            _values = values;
        }

        public static StatsFields Copy(User.LevelStats stats) =>
            new([.. Fields.Select(field => CopyOf(field.GetValue(stats)))]);

        public bool Matches(User.LevelStats stats)
        {
            for (int index = 0; index < Fields.Length; index++)
            {
                if (!SameContent(_values[index], Fields[index].GetValue(stats)))
                    return false;
            }

            return true;
        }

        private static object? CopyOf(object? value) => value switch
        {
            Array array => array.Clone(),
            IList list => list.Cast<object?>().ToList(),
            _ => value,
        };

        // Anything that is neither a plain value nor a list of plain values counts as changed, so it is always written again.
        private static bool SameContent(object? kept, object? current) => (kept, current) switch
        {
            (null, null) => true,
            (null, _) or (_, null) => false,
            (Array keptArray, Array currentArray) => StructuralComparisons.StructuralEqualityComparer.Equals(keptArray, currentArray),
            (List<object?> keptList, IList currentList) => keptList.SequenceEqual(currentList.Cast<object?>()),
            _ => (kept is string || kept.GetType().IsPrimitive) && kept.Equals(current),
        };
    }

    private sealed class ReusingStatsConverter(UserRecordJson owner) : JsonConverter<User.LevelStats>
    {
        public override User.LevelStats? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<User.LevelStats>(ref reader, PlainRecordJson.Options);

        public override void Write(Utf8JsonWriter writer, User.LevelStats value, JsonSerializerOptions options) =>
            writer.WriteRawValue(owner.Encode(value), skipInputValidation: true);
    }
}
