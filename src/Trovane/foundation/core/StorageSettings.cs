using Trovane.Engine.Assets;

namespace Trovane.Core;

/// <summary>Settings of the stored-data layer, read from Resources/Settings/StorageSettings.json.</summary>
public sealed class StorageSettings : DataAsset
{
    public const string AssetPath = "Settings/StorageSettings";

    /// <summary>The password the encoded save files are keyed with.</summary>
    public string SavePassword = "";
}
