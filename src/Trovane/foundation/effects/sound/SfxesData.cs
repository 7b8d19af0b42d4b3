using System.Text.Json.Serialization;
using Trovane.Engine.Assets;
using Trovane.Engine.Audio;

namespace Trovane.Model;

/// <summary>The sound table: a clip per sound name, and the sound on/off switch of the options.</summary>
public sealed class SfxesData : DataAsset
{
    [JsonInclude] internal List<SfxData> data = new();
    [JsonInclude] internal BoolVariable? enabled;

    /// <summary>Whether sound is on.</summary>
    public bool Enabled => enabled?.Value ?? false;

    /// <summary>The first entry with the name, or null.</summary>
    public SfxData? GetSfx(SfxName name)
    {
        foreach (var entry in data)
            if (entry.Name == name) return entry;
        return null;
    }
}

public sealed class SfxData
{
    public SfxName Name;
    /// <summary>Written in the table as the name of a synthesized sound.</summary>
    [JsonConverter(typeof(SoundClipNameConverter))] public SoundClip? Clip;
}
