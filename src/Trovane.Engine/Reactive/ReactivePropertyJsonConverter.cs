/*
 * Serializes a reactive property as the value it holds: the factory matches the generic type, then
 * creates a nested converter for its value type, which passes that value to the serializer with
 * the same options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using R3;

namespace Trovane.Engine.Reactive;

/// <summary>
/// Lets an authored member of type <see cref="ReactiveProperty{T}"/> be written in JSON as its
/// plain value: <c>[JsonConverter(typeof(ReactivePropertyJsonConverter))]</c> on the member.
/// </summary>
public sealed class ReactivePropertyJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(ReactiveProperty<>);

    /// <summary>
    /// The nested converter is closed over the property's type argument, so a reactive property of
    /// int gets a Converter of int.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    sealed class Converter<T> : JsonConverter<ReactiveProperty<T>>
    {
        /// <summary>
        /// Reading builds a new property, so subscriptions on an earlier instance do not carry
        /// over.
        /// </summary>
        public override ReactiveProperty<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            new(JsonSerializer.Deserialize<T>(ref reader, options)!);

        public override void Write(Utf8JsonWriter writer, ReactiveProperty<T> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.Value, options);
    }
}
