using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trovane.Engine.Audio;

/// <summary>
/// A mono sound as PCM samples in -1..1. In data assets a clip is written as the name of a
/// <see cref="SoundBank"/> sound ("Coin").
/// </summary>
[JsonConverter(typeof(SoundClipNameConverter))]
public sealed class SoundClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;

    /// <summary>Seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}

/// <summary>Reads and writes a clip as its sound-bank name.</summary>
public sealed class SoundClipNameConverter : JsonConverter<SoundClip>
{
    public override SoundClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        var name = reader.GetString() ?? "";
        return SoundBank.TryGet(name, out var clip) ? clip : throw new JsonException($"There is no sound named '{name}'.");
    }

    public override void Write(Utf8JsonWriter writer, SoundClip value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
