using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>The key of a unit pool, authored on the pool's template and only read at run time.</summary>
public sealed class PoolInfo : AComponent
{
    public BotType BotType;
    public MobName MobName;
    public ChampionName ChampionName;
}
