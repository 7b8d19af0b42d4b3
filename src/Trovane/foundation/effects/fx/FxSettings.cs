using System.Text.Json.Serialization;
using Trovane.Engine.Assets;

namespace OstrelGames.Helpers.FxManagment;

/// <summary>One entry per <see cref="FxEnum"/> member, in member order.</summary>
public sealed class FxSettings : DataAsset
{
    public const string AssetPath = "Config/Fx/FxSettings";

    [JsonInclude] internal FxData[] fxDatas = [];

    public IReadOnlyList<FxData> FxDatas => fxDatas;
}

public sealed class FxData
{
    /// <summary>Path of the effect's template.</summary>
    [JsonInclude] internal string effectTemplate = "";
    [JsonInclude] internal int pooledByDefaultCount;

    public string EffectTemplate => effectTemplate;
    public int PooledByDefaultCount => pooledByDefaultCount;
}
