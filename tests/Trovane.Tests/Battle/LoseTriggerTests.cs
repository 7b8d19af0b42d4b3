/*
 * Checks which units a lose trigger reports, by walking mobs through three triggers that occupy
 * the same space and differ in their layer mask or fraction list. Trigger builds one and records
 * the frame of each entry; Spawn puts a mob on the lane facing its side's way. The test prepares
 * the units itself because the settings turn AutoStart off, then steps the host and compares the
 * entry lists.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Testing.Lane;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

public sealed class LoseTriggerTests : LaneTest
{
    protected override TestLaneSettings Settings => new() { AutoStart = false };

    /// <summary>
    /// Each layer number becomes one bit; the shifts bind tighter than the |, so this is a mask of
    /// both enemy layers.
    /// </summary>
    static readonly int EnemyLayers = 1 << (int)Layer.EnemyBot | 1 << (int)Layer.EnemyBotIgnoreEnemy;

    static (LoseTriggerPresenter Trigger, List<long> Entries) Trigger(string name, int layers, params BotFraction[] fractions)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0f, 0.5f, 2.5f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(8f, 2f, 1f);
        var trigger = obj.AddComponent<LoseTriggerPresenter>();
        trigger.responseLayerMask = layers;
        trigger.responseBotFraction = fractions;
        var entries = new List<long>();
        trigger.OnEnemyEnter.Subscribe(_ => entries.Add(Time.FrameCount));
        return (trigger, entries);
    }

    /// <summary>
    /// Enemies are turned half a circle to face the ally side, and the sides walk at x -1 and 1,
    /// apart from each other. SpawnMob takes no fraction; the Setup call supplies it.
    /// </summary>
    static void Spawn(BotFraction fraction, float z)
    {
        var facing = fraction == BotFraction.Ally ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var mob = Pools.SpawnMob(new Vector3(fraction == BotFraction.Ally ? -1f : 1f, 0f, z), facing);
        mob.Setup(Game.GetController<UnitsInfoController>().GetMobSetupData(fraction), false);
    }

    [Fact]
    public void A_lose_trigger_answers_only_units_of_its_fractions_on_its_layers()
    {
        Lane.PrepareUnits();
        // The first trigger matches Enemy1 on both counts, the second has the right layers but the
        // wrong fraction, and the third the right fraction but the wrong layer.
        var (listed, listedEntries) = Trigger("Listed", EnemyLayers, BotFraction.Enemy1, BotFraction.Enemy2);
        var (_, otherSideEntries) = Trigger("OtherEnemy", EnemyLayers, BotFraction.Enemy2);
        var (_, otherLayerEntries) = Trigger("AllyLayers", 1 << (int)Layer.AllyBot, BotFraction.Enemy1);
        Assert.True(listed.GetComponent<Collider>()!.IsTrigger);

        // An ally walks out through the triggers; two enemies walk in, one after the other.
        Spawn(BotFraction.Ally, 1f);
        Spawn(BotFraction.Enemy1, 5f);
        Spawn(BotFraction.Enemy1, 7f);
        Host.StepSeconds(8);
        Assert.Equal(2, listedEntries.Count);
        Assert.Empty(otherSideEntries);
        Assert.Empty(otherLayerEntries);
    }
}
