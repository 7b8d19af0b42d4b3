using Trovane.Engine.Assets;

namespace Trovane.Model;

/// <summary>One authored daily mission: what it counts, how many, and its coin reward.</summary>
public sealed class DailyMissionData : DataAsset
{
    public MissionType MissionType;
    public int Count;
    public string Description = "";
    public int CoinsCountReward;
    public CollectResourcesMissionData CollectResourcesData = new();
    public CollectCardsMissionData CollectCardsData = new();
    public KillEnemyBotsMissionData KillEnemyBotsData = new();
    public ShootMissionData ShootData = new();
    public WinLevelMissionData WinLevelData = new();
}
