using System.Text.RegularExpressions;

namespace Trovane.Tests;

/// <summary>A copy of the shipped Resources folder in a temporary folder, to damage one asset of.</summary>
public sealed class ResourcesCopy : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("trovane-resources-").FullName;

    public ResourcesCopy()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>
    /// Damages one file: "missing" deletes it, "unreadable" leaves a link to nothing in its place
    /// (reading it fails with an I/O error), "garbage" cuts it short, and "Field=value" sets that
    /// field's JSON value.
    /// </summary>
    public void Damage(string file, string damage)
    {
        var path = PathOf(file);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "unreadable":
                File.Delete(path);
                File.CreateSymbolicLink(path, Path.Combine(Folder, "nothing-here"));
                break;
            case "garbage":
                File.WriteAllText(path, File.ReadAllText(path)[..20]);
                break;
            default:
                var (field, value) = (damage[..damage.IndexOf('=')], damage[(damage.IndexOf('=') + 1)..]);
                var text = File.ReadAllText(path);
                var changed = Regex.Replace(text, $"\"{field}\"\\s*:\\s*(\"[^\"]*\"|[^,\\n}}]+)", $"\"{field}\": {value}");
                Assert.NotEqual(text, changed);
                File.WriteAllText(path, changed);
                break;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
