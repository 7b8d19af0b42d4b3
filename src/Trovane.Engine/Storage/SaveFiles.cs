using System.Text;
using System.Text.Json;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>
/// Save files: a plain record written as compact JSON to the file named by its identifier in the
/// data folder, encoded when asked (<see cref="SaveFileCipher"/>). A save is held until the storage
/// module's next commit writes it together with everything else that changed; reads see it at once.
/// A missing file reads as no record; one that cannot be read at all (truncated, garbled,
/// undecryptable, no permission) also reads as no record, and is set aside and reported.
/// </summary>
public sealed class SaveFiles(string folder, string password)
{
    const string Owner = "SaveFiles";

    /// <summary>The latest content of each changed file; null JSON removes the file.</summary>
    readonly Dictionary<string, (string? Json, bool Encrypt)> pending = new();

    public string Folder { get; } = folder;

    public bool IsDirty => pending.Count > 0;

    public string PathOf(string identifier)
    {
        if (string.IsNullOrEmpty(identifier)) throw new ArgumentException("A save file needs an identifier.", nameof(identifier));
        if (!DataFolder.IsUsableFileName(identifier))
            throw new ArgumentException($"'{identifier}' is not a valid save file name.", nameof(identifier));
        return Path.Combine(Folder, identifier);
    }

    public bool Exists(string identifier) =>
        pending.TryGetValue(identifier, out var change) ? change.Json != null : File.Exists(PathOf(identifier));

    public void Save<T>(string identifier, T record, bool encrypt)
    {
        PathOf(identifier);
        pending[identifier] = (JsonSerializer.Serialize(record, JsonRecords.Compact), encrypt);
    }

    public T? Load<T>(string identifier, bool encrypt) where T : class
    {
        var json = LoadJson(identifier, encrypt);
        if (json == null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonRecords.Compact) ?? throw new JsonException("The save file holds no record.");
        }
        catch (JsonException e)
        {
            Report(identifier, e.Message);
            return null;
        }
    }

    /// <summary>
    /// The stored record as a JSON object whose members the caller reads one by one, keeping what
    /// reads well (<see cref="StoredRecord"/>); null when there is no readable object.
    /// </summary>
    public StoredRecord? LoadRecord(string identifier, bool encrypt)
    {
        var json = LoadJson(identifier, encrypt);
        if (json == null) return null;
        try
        {
            var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Object) return new StoredRecord(identifier, PathOf(identifier), document);
            document.Dispose();
            throw new JsonException("The save file holds no object.");
        }
        catch (JsonException e)
        {
            Report(identifier, e.Message);
            return null;
        }
    }

    public void Delete(string identifier)
    {
        PathOf(identifier);
        pending[identifier] = (null, false);
    }

    /// <summary>The pending files' new contents, encoded as asked.</summary>
    internal void CollectChanges(List<FolderChange> into)
    {
        foreach (var (identifier, (json, encrypt)) in pending)
            into.Add(new FolderChange(identifier, json == null ? null : Encoding.UTF8.GetBytes(encrypt ? SaveFileCipher.Encode(json, password) : json)));
    }

    internal void MarkWritten() => pending.Clear();

    string? LoadJson(string identifier, bool encrypt)
    {
        var path = PathOf(identifier);
        if (pending.TryGetValue(identifier, out var change)) return change.Json;
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Log.Warning($"[SaveFiles] No save file {identifier} yet.");
            return null;
        }
        var bytes = StoredFileReader.Read(path, Owner);
        if (bytes == null) return null;
        try
        {
            var text = StoredFileReader.ReadText(bytes);
            return encrypt ? SaveFileCipher.Decode(text, password) : text;
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            Report(identifier, e.Message);
            return null;
        }
    }

    void Report(string identifier, string reason)
    {
        var aside = DataFolder.SetAside(PathOf(identifier));
        Log.Error($"[SaveFiles] {identifier} could not be read ({reason}); set aside as {Path.GetFileName(aside)}.");
    }
}
