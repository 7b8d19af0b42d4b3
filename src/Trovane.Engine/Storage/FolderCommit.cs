using System.Text.Json;
using System.Text.RegularExpressions;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>A file of the data folder to replace (new content) or remove (no content).</summary>
public readonly record struct FolderChange(string Name, byte[]? Content);

/// <summary>
/// Replaces several files of the data folder as one step that a crash leaves wholly before or wholly
/// after: every new content goes to a temporary file of a unique name (created new, so never through
/// an existing name or link) and is flushed; the renames are recorded in a journal (itself renamed
/// into place); then the files are renamed, the folder flushed and the journal removed. At start
/// <see cref="Recover"/> finishes a recorded step and removes temporary files of an unrecorded one.
/// </summary>
public static partial class FolderCommit
{
    public const string JournalName = "commit.journal";

    [GeneratedRegex(@"\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryName();

    public static void Run(string folder, IReadOnlyList<FolderChange> changes)
    {
        if (changes.Count == 0) return;
        // A step whose renames failed after it was recorded goes first, or it would later undo this one.
        FinishRecorded(folder);
        // A folder in a file's place would stop the step half-way: refuse it before anything moves.
        foreach (var change in changes)
            if (Directory.Exists(Path.Combine(folder, change.Name))) throw new IOException($"{change.Name} is a folder, not a file.");
        var steps = new List<string[]>(changes.Count);
        try
        {
            foreach (var change in changes)
                steps.Add([change.Content == null ? "" : WriteTemporary(folder, change.Name, change.Content), change.Name]);
            if (steps.Count == 1 && steps[0][0] != "")
            {
                // One rename is atomic on its own.
                Apply(folder, steps);
                FolderSync.Flush(folder);
                return;
            }
            var journal = WriteTemporary(folder, JournalName, JsonSerializer.SerializeToUtf8Bytes(steps));
            File.Move(Path.Combine(folder, journal), Path.Combine(folder, JournalName), overwrite: true);
        }
        catch
        {
            foreach (var step in steps)
                if (step[0] != "") File.Delete(Path.Combine(folder, step[0]));
            throw;
        }
        FolderSync.Flush(folder);
        FinishRecorded(folder);
    }

    /// <summary>Finishes a step a crash interrupted after its journal was written, and removes stray temporary files.</summary>
    public static void Recover(string folder)
    {
        try
        {
            if (FinishRecorded(folder)) Log.Info($"[Storage] Finished the save interrupted in {folder}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The journal and its files stay for the next start; nothing else may be tidied meanwhile.
            Log.Error($"[Storage] The interrupted save in {folder} could not be finished ({e.Message}).");
            return;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
            if (TemporaryName().IsMatch(file)) File.Delete(file);
    }

    /// <summary>
    /// Applies and removes a recorded step; false when there is none. A journal that does not read
    /// (it is only ever renamed into place whole) is set aside and its step counts as never made.
    /// </summary>
    static bool FinishRecorded(string folder)
    {
        var journal = Path.Combine(folder, JournalName);
        if (!File.Exists(journal)) return false;
        List<string[]> steps;
        try
        {
            steps = JsonSerializer.Deserialize<List<string[]>>(File.ReadAllBytes(journal)) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"[Storage] The save journal in {folder} does not read ({e.Message}); set aside as {Path.GetFileName(DataFolder.SetAside(journal))}.");
            return false;
        }
        Apply(folder, steps);
        FolderSync.Flush(folder);
        File.Delete(journal);
        FolderSync.Flush(folder);
        return true;
    }

    static void Apply(string folder, List<string[]> steps)
    {
        foreach (var step in steps)
        {
            if (step is not [var temporary, var name] || !IsPlainName(name) || (temporary != "" && !IsPlainName(temporary))) continue;
            var target = Path.Combine(folder, name);
            if (temporary == "")
            {
                if (File.Exists(target)) File.Delete(target);
                continue;
            }
            var source = Path.Combine(folder, temporary);
            if (File.Exists(source)) File.Move(source, target, overwrite: true);
        }
    }

    /// <summary>A journal only ever names files directly inside the folder.</summary>
    static bool IsPlainName(string name) => name.Length > 0 && name == Path.GetFileName(name) && name is not "." and not "..";

    static string WriteTemporary(string folder, string name, byte[] content)
    {
        var temporary = $"{name}.{Guid.NewGuid():N}.tmp";
        using var stream = new FileStream(Path.Combine(folder, temporary), FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
        return temporary;
    }
}
