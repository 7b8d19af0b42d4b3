using System.Text.Json;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>Writes and reads an array as the JSON object {"Items":[...]}, the form stored arrays take.</summary>
public static class JsonHelper
{
    public const string EmptyArrayJson = "{\"Items\":[]}";

    public static string ToJson<T>(T[] array, bool prettyPrint = false) => JsonRecords.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    /// <summary>The "Items" array of the text; empty when the text has none.</summary>
    public static T[] FromJson<T>(string json) => JsonRecords.FromJson<Wrapper<T>>(json)?.Items ?? [];

    /// <summary>
    /// The "Items" of stored text entry by entry: an entry that is null or does not read is left out
    /// with one log line naming <paramref name="what"/>, so the rest stays. Text that is no such
    /// object throws <see cref="JsonException"/>.
    /// </summary>
    public static T[] FromStoredJson<T>(string json, string what) where T : class
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The stored text is not an object.");
        if (!document.RootElement.TryGetProperty("Items", out var items) || items.ValueKind == JsonValueKind.Null) return [];
        if (items.ValueKind != JsonValueKind.Array) throw new JsonException("Its Items are not an array.");
        var read = new List<T>(items.GetArrayLength());
        foreach (var item in items.EnumerateArray())
        {
            try
            {
                if (item.Deserialize<T>(JsonRecords.Compact) is { } entry) read.Add(entry);
            }
            catch (JsonException)
            {
                // Counted below with the null entries.
            }
        }
        var skipped = items.GetArrayLength() - read.Count;
        if (skipped > 0) Log.Error($"[{what}] Skipped {skipped} stored entries that do not read; kept {read.Count}.");
        return read.ToArray();
    }

    sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
