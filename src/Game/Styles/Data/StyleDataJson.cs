using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Data;

/// <summary>
/// The stored form of style and palette data files: indented JSON with the records' field names, kinds and
/// states as numbers, colours as [r, g, b, a] and no id indexes. Writing what was read gives the same bytes.
/// Reading checks what the game relies on and names the first fault it finds.
/// </summary>
public static class StyleDataJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Write(PaletteDataFile data) => JsonSerializer.Serialize(data, Options) + "\n";

    public static string Write(StyleDataFile data) => JsonSerializer.Serialize(data, Options) + "\n";

    /// <summary>Reads a palette file and rebuilds its indexes; throws <see cref="InvalidDataException"/> naming the fault.</summary>
    public static PaletteDataFile ReadPalettes(string text)
    {
        var data = Deserialize<PaletteDataFile>(text);
        PaletteFileCheck.Check(data);
        data.CacheColor();
        return data;
    }

    /// <summary>Reads a style file and rebuilds its indexes; throws <see cref="InvalidDataException"/> naming the fault.</summary>
    public static StyleDataFile ReadStyles(string text)
    {
        var data = Deserialize<StyleDataFile>(text);
        StyleFileCheck.Check(data);
        data.CacheIDs();
        return data;
    }

    private static T Deserialize<T>(string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new InvalidDataException("the file holds no record (null)");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            IndentSize = 2,
            NewLine = "\n",
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            PropertyNameCaseInsensitive = false,
            Converters = { new ColorArrayConverter(), new FloatArrayConverter<Vector2>(2, static v => [v.X, v.Y], static f => new Vector2(f[0], f[1])), new FloatArrayConverter<Vector3>(3, static v => [v.X, v.Y, v.Z], static f => new Vector3(f[0], f[1], f[2])), new FloatArrayConverter<Rect>(4, static r => [r.X, r.Y, r.Width, r.Height], static f => new Rect(f[0], f[1], f[2], f[3])) },
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>A vector or rectangle as its numbers in a row, on one line.</summary>
    private sealed class FloatArrayConverter<T>(int count, Func<T, float[]> split, Func<float[], T> join) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            string fault = string.Create(CultureInfo.InvariantCulture, $"a {typeof(T).Name} must be an array of {count} numbers");
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException(fault);
            var values = new float[count];
            int read = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.Number || read == count)
                    throw new JsonException(fault);
                values[read++] = reader.GetSingle();
            }

            if (read != count)
                throw new JsonException(fault);
            return join(values);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var values = split(value);
            var text = new System.Text.StringBuilder("[");
            for (int i = 0; i < values.Length; i++)
                text.Append(i == 0 ? "" : ", ").Append(values[i].ToString("R", CultureInfo.InvariantCulture));
            writer.WriteRawValue(text.Append(']').ToString());
        }
    }

    /// <summary>A colour as four numbers in a row, the way artists write them.</summary>
    private sealed class ColorArrayConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException("a colour must be an array of four numbers");
            Span<float> channels = stackalloc float[4];
            int count = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.Number || count == 4)
                    throw new JsonException("a colour must be an array of four numbers");
                channels[count++] = reader.GetSingle();
            }

            if (count != 4)
                throw new JsonException("a colour must be an array of four numbers");
            return new Color(channels[0], channels[1], channels[2], channels[3]);
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            // One line per colour keeps a palette file readable; the numbers are the shortest that read back exactly.
            writer.WriteRawValue(string.Create(CultureInfo.InvariantCulture, $"[{value.R:R}, {value.G:R}, {value.B:R}, {value.A:R}]"));
        }
    }
}
