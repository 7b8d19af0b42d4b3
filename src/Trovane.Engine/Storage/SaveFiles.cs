using System.Text;
using System.Text.Json;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>
/// Save files: a plain record written as compact JSON to the file named by its identifier in the
/// data folder, encoded when asked (<see cref="SaveFileCipher"/>), always written atomically.
/// A missing file reads as no record; a truncated, garbled or undecryptable one also reads as no
/// record, and is set aside and reported.
/// </summary>
public sealed class SaveFiles(string folder, string password)
{
    public string Folder { get; } = folder;

    public string PathOf(string identifier)
    {
        if (string.IsNullOrEmpty(identifier)) throw new ArgumentException("A save file needs an identifier.", nameof(identifier));
        if (!DataFolder.IsUsableFileName(identifier))
            throw new ArgumentException($"'{identifier}' is not a valid save file name.", nameof(identifier));
        return Path.Combine(Folder, identifier);
    }

    public bool Exists(string identifier) => File.Exists(PathOf(identifier));

    public void Save<T>(string identifier, T record, bool encrypt)
    {
        var path = PathOf(identifier);
        var json = JsonSerializer.Serialize(record, JsonRecords.Compact);
        var text = encrypt ? SaveFileCipher.Encode(json, password) : json;
        try
        {
            DataFolder.WriteAtomically(path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveFiles] Could not write {path}: {e.Message}");
        }
    }

    public T? Load<T>(string identifier, bool encrypt) where T : class
    {
        var path = PathOf(identifier);
        if (!File.Exists(path))
        {
            Log.Warning($"[SaveFiles] No save file {identifier} yet.");
            return null;
        }
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            var json = encrypt ? SaveFileCipher.Decode(text, password) : text;
            return JsonSerializer.Deserialize<T>(json, JsonRecords.Compact) ?? throw new JsonException("The save file holds no record.");
        }
        catch (Exception e) when (e is FormatException or JsonException or IOException or DecoderFallbackException)
        {
            var aside = DataFolder.SetAside(path);
            Log.Error($"[SaveFiles] {identifier} could not be read ({e.Message}); set aside as {Path.GetFileName(aside)}.");
            return null;
        }
    }

    public void Delete(string identifier)
    {
        var path = PathOf(identifier);
        if (File.Exists(path)) File.Delete(path);
    }
}
