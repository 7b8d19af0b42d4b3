using System.Security.Cryptography;
using System.Text.Json;
using Trovane.Engine.Assets;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Reads the decrypted key list into a map from name to value. A list that does not decrypt or
/// parse, or that repeats a name, is rejected whole: the asset is faulty and no key can be trusted.
/// The reason never quotes the list, so no key can reach the log.
/// </summary>
public static class KeyList
{
    public static bool TryRead(string encrypted, Func<string, string> decrypt, out Dictionary<string, string> keys, out string problem)
    {
        keys = new Dictionary<string, string>(StringComparer.Ordinal);
        SDKSettings.Keys? list;
        try
        {
            list = JsonSerializer.Deserialize<SDKSettings.Keys>(decrypt(encrypted), Options);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or ArgumentException or InvalidDataException or BadAssetException)
        {
            problem = "The key list could not be read (" + e.GetType().Name + ")";
            return false;
        }
        if (list?.keys == null)
        {
            problem = "The key list holds no keys";
            return false;
        }
        foreach (var pair in list.keys)
        {
            // A name or value written as null would read as no text at all.
            if (pair is not { keyName: { } name, key: { } value })
            {
                keys.Clear();
                problem = "The key list holds an incomplete entry";
                return false;
            }
            if (!keys.TryAdd(name, value))
            {
                keys.Clear();
                problem = "The key list repeats the name " + name;
                return false;
            }
        }
        problem = "";
        return true;
    }

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
}
