using System.Text.Json;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>
/// Stored key-value preferences of integers and strings, kept in one JSON file of the data folder.
/// Changes mark the preferences dirty; the storage module writes them with the save files that
/// changed in the same frames, as one step (<see cref="FolderCommit"/>).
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
        PreferencesReader.Read(path, ints, strings);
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

    /// <summary>The file's new content when anything changed, else null.</summary>
    internal FolderChange? TakeChange()
    {
        if (!IsDirty) return null;
        var document = new StoredPreferences { Ints = ints, Strings = strings };
        return new FolderChange(FileName, JsonSerializer.SerializeToUtf8Bytes(document, StoredPreferencesJson.Default.StoredPreferences));
    }

    internal void MarkWritten() => IsDirty = false;
}

internal sealed class StoredPreferences
{
    public Dictionary<string, int> Ints { get; set; } = new();
    public Dictionary<string, string> Strings { get; set; } = new();
}

[System.Text.Json.Serialization.JsonSerializable(typeof(StoredPreferences))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
internal partial class StoredPreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
