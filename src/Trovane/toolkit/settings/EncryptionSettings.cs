using Trovane.Engine.Assets;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The key and initialisation vector the key list is encrypted with. They come with the build, as
/// data, so the code carries no secret; the key-list asset must be encrypted with the same pair.
/// </summary>
public sealed class EncryptionSettings : DataAsset
{
    public const string AssetPath = "OstrelGames/EncryptionSettings";

    /// <summary>32 ASCII characters.</summary>
    public string Key = "";

    /// <summary>16 ASCII digits.</summary>
    public string IV = "";
}
