using System.Text;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Storage;

/// <summary>
/// Reads a stored file's bytes. What cannot be read at all (no permission, a folder in its place)
/// is set aside with one log line and reads as nothing, so the game starts and later writes go through.
/// </summary>
static class StoredFileReader
{
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The file's bytes without a UTF-8 byte-order mark; null when there is no readable file.</summary>
    public static byte[]? Read(string path, string owner)
    {
        if (Directory.Exists(path))
        {
            var aside = DataFolder.SetAside(path);
            Log.Error($"[{owner}] {path} is a folder, not a file; set aside as {Path.GetFileName(aside)}, reading no record.");
            return null;
        }
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var aside = DataFolder.SetAside(path);
            Log.Error($"[{owner}] {path} could not be read ({e.Message}); set aside as {Path.GetFileName(aside)}, reading no record.");
            return null;
        }
        return bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;
    }

    public static string ReadText(byte[] bytes) => new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);

}
