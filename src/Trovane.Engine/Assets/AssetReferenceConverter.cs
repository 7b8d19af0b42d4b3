using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trovane.Engine.Assets;

/// <summary>Reads and writes a reference to another data asset as that asset's path.</summary>
internal sealed class AssetReferenceConverterFactory(AssetDatabase database) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeof(DataAsset).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert), database)!;

    sealed class Converter<T>(AssetDatabase database) : JsonConverter<T> where T : DataAsset
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"Expected the path of a {typeToConvert.Name} asset.");
            return (T)database.ResolveReference(reader.GetString()!, typeToConvert);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.Path);
    }
}
