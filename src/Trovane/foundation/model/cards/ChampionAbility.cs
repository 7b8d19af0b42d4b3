using System.Text.Json.Serialization;
using R3;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>A champion's ability as the card shows it; the area value grows with the linked card level.</summary>
public class ChampionAbility
{
    public ChampionAbilityType Type;
    public string Title = "";
    public string Subtitle = "";

    Sprite? icon;

    /// <summary>The ability's icon, painted for its kind on first use.</summary>
    public Sprite Icon => icon ??= AbilityArt.Paint(Type);
    /// <summary>The range the battle uses; does not grow with the level.</summary>
    public float ActualAreaValue;
    [JsonInclude] internal float defaultAreaValue;
    [JsonInclude] internal float areaValueIncreaseDelta;
    /// <summary>A copy of the owning card's level; 0 until linked.</summary>
    [JsonIgnore] public uint CardLevelNumber;

    IDisposable? levelLink;

    public float AreaValue => GetCurrentUpgradedStat(defaultAreaValue, areaValueIncreaseDelta);
    public float NextUpgradedAreaValue => GetNextUpgradedStat(defaultAreaValue, areaValueIncreaseDelta);

    public float GetCurrentUpgradedStat(float defaultValue, float increaseDelta) => CardMath.CurrentAdditive(defaultValue, increaseDelta, CardLevelNumber);

    public float GetNextUpgradedStat(float defaultValue, float increaseDelta) => CardMath.NextAdditive(defaultValue, increaseDelta, CardLevelNumber);

    /// <summary>Follows the card's level from now on (a previous link is dropped).</summary>
    public void Initialize(ReactiveProperty<uint> cardLevel)
    {
        levelLink?.Dispose();
        CardLevelNumber = cardLevel.Value;
        levelLink = cardLevel.Subscribe(this, static (level, self) => self.CardLevelNumber = level);
    }
}
