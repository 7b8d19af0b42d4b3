namespace Trovane.Engine.Assets;

/// <summary>
/// An authored data asset, read from a JSON file under Resources. The file names its type in
/// "$type" and may give a unique id in "$id" (else the asset's path is its id). Authored members
/// are the public fields and properties and the non-public ones marked [JsonInclude]; a member
/// of a data-asset type is written as the referenced asset's path.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's path below Resources, without extension ("Config/CoinsCollectedCount").</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The file name without extension.</summary>
    public string Name { get; internal set; } = "";

    public string Id { get; internal set; } = "";

    /// <summary>Checks the values just read; throws <see cref="InvalidDataException"/> for one the game cannot use.</summary>
    protected internal virtual void Validate() { }

    /// <summary>Called once after the asset has been read (first use).</summary>
    protected internal virtual void OnLoaded() { }

    /// <summary>Called when the runtime that loaded it shuts down.</summary>
    protected internal virtual void OnUnloaded() { }

    public override string ToString() => $"{GetType().Name} {Path}";
}
