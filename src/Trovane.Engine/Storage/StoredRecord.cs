using System.Text.Json;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>
/// A save file's record read member by member. A member or array entry that does not read is left
/// out with one log line; the first such gap keeps a copy of the file beside it, since the next
/// save rewrites it without what was lost.
/// </summary>
public sealed class StoredRecord(string identifier, string path, JsonDocument document) : IDisposable
{
    bool copied;

    public bool WasPartlyRead { get; private set; }

    public bool Has(string member) => document.RootElement.TryGetProperty(member, out _);

    /// <summary>The member's value; default when it is absent, and also (reported) when it is null or does not read.</summary>
    public bool TryRead<T>(string member, out T value)
    {
        value = default!;
        if (!document.RootElement.TryGetProperty(member, out var element)) return false;
        if (element.ValueKind == JsonValueKind.Null)
        {
            Report(member, "it is null");
            return false;
        }
        try
        {
            value = element.Deserialize<T>(JsonRecords.Compact)!;
            return true;
        }
        catch (JsonException e)
        {
            Report(member, e.Message);
            return false;
        }
    }

    /// <summary>The member's array with every entry that does not read (or is null) as null; null when the array itself is absent or unreadable.</summary>
    public T?[]? ReadArray<T>(string member) where T : class
    {
        if (!document.RootElement.TryGetProperty(member, out var element)) return null;
        if (element.ValueKind != JsonValueKind.Array)
        {
            Report(member, element.ValueKind == JsonValueKind.Null ? "it is null" : "it is not an array");
            return null;
        }
        var items = new T?[element.GetArrayLength()];
        var bad = 0;
        var index = 0;
        foreach (var entry in element.EnumerateArray())
        {
            try
            {
                items[index] = entry.Deserialize<T>(JsonRecords.Compact);
            }
            catch (JsonException)
            {
                items[index] = null;
            }
            if (items[index] == null) bad++;
            index++;
        }
        if (bad > 0) Report(member, $"{bad} of its {items.Length} entries do not read");
        return items;
    }

    void Report(string member, string reason)
    {
        WasPartlyRead = true;
        var kept = "";
        if (!copied)
        {
            copied = true;
            var copy = DataFolder.KeepCopy(path);
            if (copy != null) kept = $"; a copy is kept as {Path.GetFileName(copy)}";
        }
        Log.Error($"[SaveFiles] {identifier}: {member} could not be read ({reason}); the rest is kept{kept}.");
    }

    public void Dispose() => document.Dispose();
}
