using Trovane.Components;

namespace Trovane.Presenters;

/// <summary>What lane objects need on every unit template: the gates' clone mark and the block and damage tags.</summary>
public static class LaneUnitParts
{
    public static void AddTo(BotPresenter bot)
    {
        var root = bot.SceneObject;
        CloneableBot cloneable = bot is ChampionPresenter ? root.AddComponent<CloneableChampion>() : root.AddComponent<CloneableMob>();
        cloneable.Bot = bot;
        root.AddComponent<ObstaclePusher>();
        root.AddComponent<ObstacleDamager>();
    }
}
