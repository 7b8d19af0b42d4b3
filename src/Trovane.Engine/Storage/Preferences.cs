using System.Text;
using System.Text.Json;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>
/// Stored key-value preferences of integers and strings, kept in one JSON file of the data folder.
/// Changes are written soon after they happen (the storage module flushes them at the end of a
/// frame, a few times a second at most) and at once on <see cref="Save"/>, always atomically.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, string> strings = new();
    readonly string path;

    public Preferences(string folder)
    {
        path = Path.Combine(folder, FileName);
        Read();
    }

    public bool IsDirty { get; private set; }
    public string FilePath => path;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes now when anything changed.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        IsDirty = false;
        try
        {
            var document = new StoredPreferences { Ints = ints, Strings = strings };
            DataFolder.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(document, StoredPreferencesJson.Default.StoredPreferences));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            Log.Error($"[Preferences] Could not write {path}: {e.Message}");
        }
    }

    void Read()
    {
        if (!File.Exists(path)) return;
        try
        {
            var document = JsonSerializer.Deserialize(File.ReadAllBytes(path), StoredPreferencesJson.Default.StoredPreferences)
                ?? throw new JsonException("empty document");
            foreach (var (k, v) in document.Ints) ints[k] = v;
            foreach (var (k, v) in document.Strings) strings[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or DecoderFallbackException)
        {
            ints.Clear();
            strings.Clear();
            var aside = DataFolder.SetAside(path);
            Log.Error($"[Preferences] {path} could not be read ({e.Message}); set aside as {aside}, starting with defaults.");
        }
    }
}

internal sealed class StoredPreferences
{
    public Dictionary<string, int> Ints { get; set; } = new();
    public Dictionary<string, string> Strings { get; set; } = new();
}

[System.Text.Json.Serialization.JsonSerializable(typeof(StoredPreferences))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
internal partial class StoredPreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
