using System.Text.Json;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>
/// Reads the preferences file entry by entry: a missing or null map is empty, an entry that does
/// not read (wrong type, out of range, bad text) is dropped with one line naming its key, and the
/// good entries stay. A file that is not a JSON object at all is set aside.
/// </summary>
static class PreferencesReader
{
    const string Owner = "Preferences";

    public static void Read(string path, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var bytes = StoredFileReader.Read(path, Owner);
        if (bytes == null) return;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
        }
        catch (JsonException e)
        {
            var aside = DataFolder.SetAside(path);
            Log.Error($"[Preferences] {path} could not be read ({e.Message}); set aside as {aside}, starting with defaults.");
            return;
        }
        using (document)
        {
            var dropped = 0;
            if (document.RootElement.TryGetProperty("Ints", out var intMap))
                dropped += ReadMap(intMap, "Ints", ints, ReadInt);
            if (document.RootElement.TryGetProperty("Strings", out var stringMap))
                dropped += ReadMap(stringMap, "Strings", strings, ReadString);
            if (dropped > 0) DataFolder.KeepCopy(path);
        }
    }

    delegate bool EntryReader<T>(JsonElement value, out T read);

    static int ReadMap<T>(JsonElement map, string name, Dictionary<string, T> into, EntryReader<T> read)
    {
        if (map.ValueKind == JsonValueKind.Null) return 0;
        if (map.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"[Preferences] Dropped the stored map {name}: it is not an object.");
            return 1;
        }
        var dropped = 0;
        foreach (var entry in map.EnumerateObject())
        {
            if (read(entry.Value, out var value))
            {
                into[entry.Name] = value;
                continue;
            }
            dropped++;
            Log.Error($"[Preferences] Dropped the stored entry {entry.Name}: {Describe(entry.Value)} is not a valid {(name == "Ints" ? "integer" : "text")}.");
        }
        return dropped;
    }

    static bool ReadInt(JsonElement value, out int read)
    {
        read = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out read);
    }

    static bool ReadString(JsonElement value, out string read)
    {
        read = "";
        if (value.ValueKind != JsonValueKind.String) return false;
        try
        {
            read = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false; // an unpaired surrogate escape
        }
    }

    static string Describe(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "…";
    }
}
