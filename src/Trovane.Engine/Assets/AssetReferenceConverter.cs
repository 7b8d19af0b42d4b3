/*
 * Makes JSON hold data-asset members as path strings instead of nested objects. The delegate from
 * Modifier is run on a type's JSON contract and gives each matching property a converter closed
 * over that property's asset type. The three converters are thin shells over ReadOne, ReadMany and
 * WriteMany. Reading resolves each path through the AssetDatabase the converters were built with,
 * while writing needs only the asset's Path.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Trovane.Engine.Assets;

/// <summary>
/// Members that hold data assets (one, an array or a list of them) are read and written as the
/// referenced assets' paths. Applied per member, so the asset being read is itself an object.
/// </summary>
internal static class AssetReferences
{
    /// <summary>
    /// The returned delegate captures the database and hands it to every converter it creates, so
    /// serializer options using this modifier stay tied to that one database.
    /// </summary>
    public static Action<JsonTypeInfo> Modifier(AssetDatabase database) => info =>
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            // The declared type decides, not the runtime value. A List<T> member matches, but one
            // declared as IReadOnlyList<T> gets no converter here. Reflection closes the converter
            // because the asset type is known only at run time.
            var type = property.PropertyType;
            if (typeof(DataAsset).IsAssignableFrom(type))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(SingleConverter<>).MakeGenericType(type), database)!;
            else if (type.IsArray && typeof(DataAsset).IsAssignableFrom(type.GetElementType()))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(ArrayConverter<>).MakeGenericType(type.GetElementType()!), database)!;
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(DataAsset).IsAssignableFrom(type.GetGenericArguments()[0]))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(type.GetGenericArguments()[0]), database)!;
        }
    };

    /// <summary>
    /// The reader is a mutable struct, so it goes by ref; a copy would leave the caller's position
    /// behind.
    /// </summary>
    static T? ReadOne<T>(ref Utf8JsonReader reader, AssetDatabase database) where T : DataAsset
    {
        // Matters for null array elements: the serializer handles a null single member itself,
        // without calling the converter.
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"Expected the path of a {typeof(T).Name} asset.");
        return (T)database.ResolveReference(reader.GetString()!, typeof(T));
    }

    /// <summary>
    /// Starts on the opening bracket and ends on the closing one, where the serializer expects a
    /// converter to stop.
    /// </summary>
    static List<T> ReadMany<T>(ref Utf8JsonReader reader, AssetDatabase database) where T : DataAsset
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"Expected an array of {typeof(T).Name} asset paths.");
        var list = new List<T>();
        // Each pass lands on one element. ["A", null] gives a list of two whose second entry is
        // null, and a nested array or object makes ReadOne throw.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(ReadOne<T>(ref reader, database)!);
        return list;
    }

    static void WriteMany<T>(Utf8JsonWriter writer, IEnumerable<T> values) where T : DataAsset
    {
        writer.WriteStartArray();
        foreach (var v in values) writer.WriteStringValue(v.Path);
        writer.WriteEndArray();
    }

    sealed class SingleConverter<T>(AssetDatabase database) : JsonConverter<T> where T : DataAsset
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadOne<T>(ref reader, database);
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.Path);
    }

    /// <summary>
    /// Collects into a list first, since the element count is unknown until the closing bracket.
    /// </summary>
    sealed class ArrayConverter<T>(AssetDatabase database) : JsonConverter<T[]> where T : DataAsset
    {
        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadMany<T>(ref reader, database).ToArray();
        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) => WriteMany(writer, value);
    }

    sealed class ListConverter<T>(AssetDatabase database) : JsonConverter<List<T>> where T : DataAsset
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadMany<T>(ref reader, database);
        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) => WriteMany(writer, value);
    }
}
