using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trovane.Engine.Storage;

/// <summary>
/// JSON of plain records: public fields and properties under their own names, enumerations as
/// integers, unknown members ignored.
/// </summary>
public static class JsonRecords
{
    public static readonly JsonSerializerOptions Compact = Create(indented: false);
    public static readonly JsonSerializerOptions Pretty = Create(indented: true);

    static JsonSerializerOptions Create(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string ToJson<T>(T record, bool pretty = false) => JsonSerializer.Serialize(record, pretty ? Pretty : Compact);

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Compact);
}
