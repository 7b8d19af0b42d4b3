using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Hosting;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Cannon;

namespace Trovane.Tests.Battle.Cannon;

/// <summary>A game test on the test lane with the player's cannon set up for a battle, as the level does at a stage start.</summary>
public abstract class CannonTest : LaneTest
{
    /// <summary>A point on the touchpad, over the lane in the lower part of the window.</summary>
    protected static readonly Vector2 OnLane = new(270, 700);

    CannonOnLane? onLane;

    protected virtual CannonName Equipped => CannonName.Cannon1;

    protected override HeadlessHost Boot() => new(new CannonLaneGame(cannon: Equipped), DataFolder);

    /// <summary>The stand-in level, once the cannon has arrived at its battle place.</summary>
    protected CannonOnLane Level
    {
        get
        {
            if (onLane != null) return onLane;
            Assert.True(Host.StepUntil(() => Runtime.Scenes.FindFirst<CannonOnLane>() is { Ready: true }, 300));
            return onLane = Runtime.Scenes.FindFirst<CannonOnLane>()!;
        }
    }

    protected CannonPresenter Cannon => Level.Cannon;
    protected CannonBotsSpawner Spawner => Cannon.Barrel.botsSpawner;

    protected void Step(double seconds) => Host.StepSeconds(seconds);

    protected List<BotPresenter> Allies() => LiveUnits().FindAll(u => u.Fraction == BotFraction.Ally);
}
