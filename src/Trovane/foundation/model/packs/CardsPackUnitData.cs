using System.Text.Json.Serialization;

namespace Trovane.Model;

/// <summary>How many different random cards of a kind, and how many copies spread over them.</summary>
public sealed class CardsPackUnitData
{
    [JsonInclude] internal int uniqueCount;
    [JsonInclude] internal int duplicatesCount;
}
