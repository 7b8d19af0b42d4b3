using System.Numerics;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Maths;

namespace Trovane.Presenters;

/// <summary>Multiplies a unit at a gate: the unit plus factor − 1 clones close beside it.</summary>
public static class BotDuplicationAction
{
    const float SPREAD = 0.3f;

    public static void Duplicate(GatePresenter gate, CloneableBot cloneable, uint factor)
    {
        if (factor == 0) return;
        cloneable.InteractedGates.Add(gate);
        var pools = Game.GetController<PoolsController>();
        for (uint i = 1; i < factor; i++)
        {
            var bot = cloneable.Bot;
            var clone = SpawnClone(pools, bot, bot.Position + CloneOffset());
            clone?.GetComponent<CloneableBot>()?.InteractedGates.Add(gate);
        }
    }

    /// <summary>A random point of the unit disc times the scale, x clamped to [minX, maxX] and the second coordinate to [minZ, maxZ].</summary>
    public static Vector2 GetRandomInsideUnitCircle(float scale, float minX, float maxX, float minZ, float maxZ)
    {
        var p = Rng.InsideUnitCircle() * scale;
        return new Vector2(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minZ, maxZ));
    }

    // Clones take the ordinary set-up of their side, even beside a big mob, and are not sped up.
    static BotPresenter? SpawnClone(PoolsController pools, BotPresenter bot, Vector3 position)
    {
        var units = Game.GetController<UnitsInfoController>();
        switch (bot)
        {
            case MobPresenter:
                var mob = pools.SpawnMob(position, bot.Rotation);
                mob.Setup(units.GetMobSetupData(bot.Fraction), false);
                return mob;
            case ChampionPresenter champion:
                var twin = pools.SpawnChampion(champion.ChampionName, position, bot.Rotation);
                twin.Setup(units.GetChampionSetupData(bot.Fraction)!, false);
                return twin;
            default:
                return null;
        }
    }

    /// <summary>An offset of 0.2 to 0.3 away from the unit on each axis, to a random side.</summary>
    static Vector3 CloneOffset()
    {
        var bx = BaseOffset();
        var bz = BaseOffset();
        var u = Rng.InsideUnitCircle();
        var dx = ClampLowerFirst(SPREAD * u.X, bx, bx >= 0f ? SPREAD : -SPREAD);
        var dz = ClampLowerFirst(SPREAD * u.Y, bz, bz >= 0f ? SPREAD : -SPREAD);
        return new Vector3(dx, 0f, dz);
    }

    static float BaseOffset() => Rng.Value > 0.5f ? Rng.Range(0.2f, 0.3f) : Rng.Range(-0.3f, -0.2f);

    // The lower bound wins over the upper one; with a negative base the two bounds are crossed on purpose.
    static float ClampLowerFirst(float value, float lower, float upper) => value < lower ? lower : value > upper ? upper : value;
}
