using System.Text.Json.Serialization;
using Ostrel.OstrelToolKit.Runtime.Helpers;
using Trovane.Engine.Assets;
using Trovane.Engine.Loop;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The toolkit's settings asset ("OstrelGames/SdkKeySettings"): the encrypted key list of the
/// services and the settings of advertisements, consent and the rate-us counter.
/// </summary>
public sealed class SDKSettings : DataAsset
{
    public const string AssetPath = "OstrelGames/SdkKeySettings";

    static readonly RuntimeSlot<SDKSettings> _instance = new();

    /// <summary>The key list: Base64 text of the AES encryption of <see cref="Keys"/> as JSON.</summary>
    [JsonInclude] string _textKeys = "";
    [JsonInclude] AdsSettings _adsSettings = new();
    [JsonInclude] UserConcentSettings _userConcentSettings = new();
    [JsonInclude] RateUsSettings _rateUsSettings = new();

    public SDKSettings() { }

    public SDKSettings(string textKeys, AdsSettings? adsSettings = null, RateUsSettings? rateUsSettings = null, UserConcentSettings? userConcentSettings = null)
    {
        _textKeys = textKeys;
        _adsSettings = adsSettings ?? new AdsSettings();
        _rateUsSettings = rateUsSettings ?? new RateUsSettings();
        _userConcentSettings = userConcentSettings ?? new UserConcentSettings();
    }

    public AdsSettings adsSettings => _adsSettings;
    public UserConcentSettings userConcentSettings => _userConcentSettings;
    public RateUsSettings rateUsSettings => _rateUsSettings;

    /// <summary>
    /// The cached asset, loaded on first need; null when the asset is missing or unreadable.
    /// Setting it to null releases it (the next reader loads it again); other values are ignored.
    /// </summary>
    public static SDKSettings? Instance
    {
        get => _instance.Value ??= LoadAsset();
        set
        {
            if (value == null) _instance.Value = null;
        }
    }

    static SDKSettings? LoadAsset()
    {
        try
        {
            return Resources.Load<SDKSettings>(AssetPath);
        }
        catch (BadAssetException)
        {
            OstrelGamesLoger.DebugErrorAlways("The settings asset " + AssetPath + " could not be read");
            return null;
        }
    }

    /// <summary>The key of that name from the settings asset; the empty text when there is no asset.</summary>
    public static string ReadKey(string keyName) => Instance?.GetKey(keyName) ?? "";

    /// <summary>Decrypts and reads the whole key list; false (with a reason free of keys) when it is faulty.</summary>
    public bool TryReadKeys(out Dictionary<string, string> keys, out string problem) =>
        KeyList.TryRead(_textKeys, Encryption.AESDecryption, out keys, out problem);

    /// <summary>The value of a key; the empty text when the name is absent or the list is faulty. Reads the list afresh each call.</summary>
    public string GetKey(string keyName)
    {
        if (!TryReadKeys(out var keys, out var problem))
        {
            OstrelGamesLoger.DebugError(problem);
            return "";
        }
        if (keys.TryGetValue(keyName, out var value)) return value;
        OstrelGamesLoger.DebugError("No such key name as = " + keyName);
        return "";
    }

    /// <summary>The decrypted key list.</summary>
    public sealed class Keys
    {
        public KeyNamePair[] keys = [];
    }

    public sealed class KeyNamePair
    {
        [JsonInclude] string _keyName = "";
        [JsonInclude] string _key = "";

        public KeyNamePair() { }

        public KeyNamePair(string keyName) => _keyName = keyName;

        public KeyNamePair(string keyName, string key)
        {
            _keyName = keyName;
            _key = key;
        }

        public string keyName => _keyName;
        public string key => _key;
    }
}
