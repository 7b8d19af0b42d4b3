/*
 * Converts between JSON text and LevelLayout, with the same options in both directions. Read
 * reports text that does not parse, or parses to null, as an InvalidDataException naming the
 * source. Only the shape of the text is judged here; the values are judged by LevelLayoutCheck
 * when the scene is built.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trovane.Battle.Levels;

/// <summary>Level descriptions as JSON: vectors as [x, y, z], kinds by name, comments allowed.</summary>
public static class LevelLayoutJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(), new Vector3Converter() },
    };

    public static LevelLayout Read(string json, string source)
    {
        try
        {
            // Null comes back for the JSON literal null; text of zero length raises a
            // JsonException instead and goes through the catch.
            return JsonSerializer.Deserialize<LevelLayout>(json, Options) ?? throw new InvalidDataException($"Level file {source} is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Level file {source} does not read as a level: {e.Message}", e);
        }
    }

    public static string Write(LevelLayout layout) => JsonSerializer.Serialize(layout, Options);

    sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var values = JsonSerializer.Deserialize<float[]>(ref reader, options);
            // Throwing JsonException lets the catch in LevelLayoutJson.Read add the source name;
            // [1, 2] is refused here.
            if (values is not { Length: 3 }) throw new JsonException("A position or rotation is written as [x, y, z].");
            return new Vector3(values[0], values[1], values[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }
}
