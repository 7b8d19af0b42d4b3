using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Assets;

/// <summary>
/// Data assets of one runtime, read on first use from the Resources folder and kept until the
/// runtime ends. Templates (object factories written in code) are registered here by path too.
/// </summary>
public sealed class AssetDatabase
{
    readonly string root;
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    readonly Dictionary<string, DataAsset> loaded = new(StringComparer.Ordinal);
    readonly Dictionary<string, Type> typeOfPath = new(StringComparer.Ordinal);
    readonly HashSet<string> loading = new();
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    readonly JsonSerializerOptions options;
    readonly bool verifying;

    public AssetDatabase(string root) : this(root, verifying: false) { }

    /// <summary>A verifying database reads and validates assets but never calls their <see cref="DataAsset.OnLoaded"/>.</summary>
    AssetDatabase(string root, bool verifying)
    {
        this.root = root;
        this.verifying = verifying;
        options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AssetReferences.Modifier(this) } },
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        Index();
    }

    public string Root => root;

    void Index()
    {
        if (!Directory.Exists(root)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                var relative = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
                files[relative[..^".json".Length]] = file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BadAssetException(root, $"The resources folder '{root}' could not be listed: {e.Message}", e);
        }
    }

    /// <summary>Where the asset at a path is (or would be) read from.</summary>
    public string FileOf(string path) => files.GetValueOrDefault(path) ?? System.IO.Path.Combine(root, path + ".json");

    /// <summary>The asset at a path, which must exist and be a <typeparamref name="T"/>: shipped settings the game cannot run without.</summary>
    public T Require<T>(string path) where T : DataAsset => Load(path) switch
    {
        T asset => asset,
        null => throw BadAssetException.Missing(FileOf(path)),
        var other => throw new BadAssetException(FileOf(path), $"Data asset '{FileOf(path)}' is a {other.GetType().Name}, not a {typeof(T).Name}."),
    };

    /// <summary>Adds an asset made in code under a path (tests and generated content).</summary>
    public void Add(string path, DataAsset asset, string? id = null)
    {
        asset.Path = path;
        asset.Name = path[(path.LastIndexOf('/') + 1)..];
        asset.Id = id ?? path;
        loaded[path] = asset;
        typeOfPath[path] = asset.GetType();
        asset.OnLoaded();
    }

    /// <summary>The asset at a path below Resources (without ".json"), or null when there is none or it is not a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string path) where T : DataAsset => Load(path) as T;

    public DataAsset? Load(string path)
    {
        if (loaded.TryGetValue(path, out var asset)) return asset;
        return files.ContainsKey(path) ? Read(path) : null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> (or a subclass) in a folder and its subfolders, in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : DataAsset
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        var result = new List<T>();
        foreach (var path in files.Keys.Concat(loaded.Keys).Distinct().Order(StringComparer.Ordinal))
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var type = TypeOf(path);
            if (type == null || !typeof(T).IsAssignableFrom(type)) continue;
            if (Load(path) is T match) result.Add(match);
        }
        return result;
    }

    /// <summary>
    /// Reads every asset of a folder into a scratch copy of this database, without loading any of
    /// them here (no <see cref="DataAsset.OnLoaded"/> runs), and returns them: a shipped folder checked
    /// whole at start-up. A missing reference or a damaged or invalid asset throws <see cref="BadAssetException"/>.
    /// </summary>
    public List<DataAsset> Verify(string folder)
    {
        var scratch = new AssetDatabase(root, verifying: true);
        foreach (var (path, asset) in loaded)
        {
            scratch.loaded[path] = asset;
            scratch.typeOfPath[path] = typeOfPath[path];
        }
        return scratch.LoadAll<DataAsset>(folder);
    }

    Type? TypeOf(string path)
    {
        if (typeOfPath.TryGetValue(path, out var known)) return known;
        var node = ParseFile(path);
        var name = node["$type"] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
        var type = name == null ? null : DataAssetTypes.Find(name);
        if (type == null) throw new BadAssetException(files[path], $"Data asset '{files[path]}': field \"$type\" names no known data-asset type ({name ?? "missing"}).");
        typeOfPath[path] = type;
        return type;
    }

    JsonObject ParseFile(string path)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(files[path]), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new BadAssetException(files[path], $"Data asset '{files[path]}' is not a JSON object.");
        }
        catch (JsonException e)
        {
            throw new BadAssetException(files[path], $"Data asset '{files[path]}' does not parse (line {e.LineNumber + 1}): {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BadAssetException(files[path], $"Data asset '{files[path]}' could not be read: {e.Message}", e);
        }
    }

    DataAsset Read(string path)
    {
        if (!loading.Add(path)) throw new BadAssetException(files[path], $"Data asset '{files[path]}' refers to itself through its references.");
        try
        {
            var type = TypeOf(path)!;
            var node = ParseFile(path);
            var id = node["$id"] is JsonValue idValue && idValue.TryGetValue<string>(out var idText) ? idText : path;
            node.Remove("$type");
            node.Remove("$id");
            DataAsset asset;
            try
            {
                asset = (DataAsset)(node.Deserialize(type, options) ?? throw new JsonException("The file holds null."));
            }
            catch (JsonException e)
            {
                throw new BadAssetException(files[path], $"Data asset '{files[path]}' does not parse at field '{e.Path ?? "?"}': {e.Message}", e);
            }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
            {
                throw new BadAssetException(files[path], $"Data asset '{files[path]}' does not parse: {e.Message}", e);
            }
            asset.Path = path;
            asset.Name = path[(path.LastIndexOf('/') + 1)..];
            asset.Id = id;
            try
            {
                asset.Validate();
            }
            catch (InvalidDataException e)
            {
                throw new BadAssetException(files[path], $"Data asset '{files[path]}' holds a value the game cannot use: {e.Message}", e);
            }
            loaded[path] = asset;
            if (!verifying) asset.OnLoaded();
            return asset;
        }
        finally
        {
            loading.Remove(path);
        }
    }

    internal DataAsset ResolveReference(string path, Type expected)
    {
        var asset = Load(path) ?? throw new JsonException($"No data asset at '{path}'.");
        if (!expected.IsInstanceOfType(asset)) throw new JsonException($"Data asset '{path}' is a {asset.GetType().Name}, not a {expected.Name}.");
        return asset;
    }

    public void RegisterTemplate(string path, Func<Objects.SceneObject> build) => templates[path] = new Template(path, build);

    public Template? LoadTemplate(string path) => templates.GetValueOrDefault(path);

    internal void UnloadAll()
    {
        foreach (var asset in loaded.Values)
        {
            try { asset.OnUnloaded(); }
            catch (Exception e) { Log.Exception(e); }
        }
        loaded.Clear();
    }
}
