using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Levels;

/// <summary>
/// Plays the level on screen as a person would: holds a finger on the touchpad, sweeps the cannon
/// from side to side across its area and lifts the finger each time the energy bar is full.
/// A player who never fires only taps to start each battle. Seeded, so a failing run replays.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Where the finger rests: over the lane in the lower part of the window.</summary>
    static readonly Vector2 Rest = new(270, 720);

    readonly Action<bool, Vector2> finger;
    readonly Action step;
    readonly Random random;
    readonly bool fires;
    float lastEnergy = -1f;
    int stillFrames;

    public Action<string>? Trace;

    public ScriptedPlayer(HeadlessHost host, int seed, bool fires)
        : this((down, at) => { if (down) host.PointerDown(at); else host.PointerUp(); }, host.Step, seed, fires)
    {
    }

    /// <summary>A player on any host: <paramref name="finger"/> presses (true) or lifts at a point, <paramref name="step"/> runs one frame.</summary>
    public ScriptedPlayer(Action<bool, Vector2> finger, Action step, int seed, bool fires)
    {
        this.finger = finger;
        this.step = step;
        random = new Random(seed);
        this.fires = fires;
    }

    /// <summary>
    /// Plays until the level has a result, <paramref name="over"/> holds or <paramref name="seconds"/> of game
    /// time have passed, then watches three seconds more; the results seen, in order.
    /// </summary>
    public List<(bool Win, LevelType Kind)> Play(double seconds, Func<bool>? over = null)
    {
        var container = ScriptableEntitiesContainer.Instance!;
        var results = new List<(bool, LevelType)>();
        using var wins = container.OnLevelWin.OnRaised.Subscribe(kind => results.Add((true, kind)));
        using var losses = container.OnLevelLose.OnRaised.Subscribe(kind => results.Add((false, kind)));
        var frames = (int)(seconds * 60);
        var held = false;
        var x = Rest.X;
        var direction = random.Next(2) == 0 ? -1f : 1f;
        var speed = 4f + (float)random.NextDouble() * 4f;
        for (var frame = 0; frame < frames && results.Count == 0 && over?.Invoke() != true; frame++)
        {
            if (fires) Sweep(ref held, ref x, ref direction, speed);
            else Nudge(frame);
            step();
            if (frame % 600 == 30 && Trace != null)
            {
                var c = Game.GetController<LevelObjectsController>().Cannon;
                Trace($"t={frame / 60} held={held} x={x} cannon={c?.Position} energy={c?.EnergyBar.EnergyPercentage.Value} stage={LevelStagesContainerPresenter.Instance?.CurrentRegularStageNumber} units={Units()} buildings={string.Join(" ", Runtime.Current.Scenes.FindAll<DamagableBuildingPresenter>().Select(b => $"{b.Name}:{b.health.CurrentHealth:0}"))} input={Trovane.Ui.Screens.ScreensManager.Instance?.GetAlive<Trovane.Ui.Screens.PlayerInputScreen>()?.TouchpadTouched.Value}");
            }
        }
        // A little longer, so a second result would show.
        if (held) finger(false, Rest);
        for (var frame = 0; frame < 3 * 60; frame++) step();
        return results;
    }

    /// <summary>The enemy unit nearest ahead of the cannon, within <see cref="ThreatRange"/>.</summary>
    static Vector3? Threat(Vector3 cannon)
    {
        Vector3? nearest = null;
        var pools = Game.GetController<PoolsController>();
        foreach (var unit in pools.MobsPool.Spawned.Concat(pools.ChampionPools.Values.SelectMany(p => p.Spawned)))
        {
            var bot = unit.GetComponent<BotPresenter>()!;
            var ahead = bot.Position.Z - cannon.Z;
            if (bot.Fraction == BotFraction.Ally || ahead < 0f || ahead > ThreatRange || bot.Despawned || bot.Health.Dead) continue;
            if (nearest == null || bot.Position.Z < nearest.Value.Z) nearest = bot.Position;
        }
        return nearest;
    }

    const float ThreatRange = 12f;

    static string Units()
    {
        var pools = Game.GetController<PoolsController>();
        var all = pools.MobsPool.Spawned.Concat(pools.ChampionPools.Values.SelectMany(p => p.Spawned)).Select(c => c.GetComponent<BotPresenter>()!).ToList();
        return string.Join(" ", all.GroupBy(u => u.Fraction).Select(g => $"{g.Key}:{g.Count()} z {g.Min(u => u.Position.Z):0.0}..{g.Max(u => u.Position.Z):0.0}"));
    }

    /// <summary>A player who never fires still starts the battle: a short tap now and then until it is under way, then hands off.</summary>
    void Nudge(int frame)
    {
        if (frame % 120 == 10) finger(false, Rest);
        else if (frame % 120 == 0 && LevelStagesContainerPresenter.Instance?.ActiveStage is not { Active: true }) finger(true, Rest);
    }

    void Sweep(ref bool held, ref float x, ref float direction, float speed)
    {
        var cannon = Game.GetController<LevelObjectsController>().Cannon;
        if (cannon == null) return;
        if (!held)
        {
            finger(true, new Vector2(x, Rest.Y));
            held = true;
            return;
        }
        // A full bar fires the champion; a bar that stays still means the battle has not started
        // under the finger (the touch came too early), so the finger lifts to touch again.
        var energy = cannon.EnergyBar.EnergyPercentage.Value;
        if (energy != lastEnergy) stillFrames = 0;
        lastEnergy = energy;
        if (energy >= 1f || ++stillFrames > 60)
        {
            stillFrames = 0;
            finger(false, Rest);
            held = false;
            return;
        }
        // An enemy closing on the cannon is what a player aims at; otherwise the finger sweeps.
        if (Threat(cannon.Position) is { } threat) direction = threat.X < cannon.Position.X ? -1f : 1f;
        x += direction * speed;
        if (x < 60f || x > 480f) direction = x < 60f ? 1f : -1f;
        x = Math.Clamp(x, 60f, 480f);
        finger(true, new Vector2(x, Rest.Y));
    }
}
