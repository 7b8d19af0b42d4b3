using Trovane.Engine.Loop;
using Trovane.Engine.Physics;

namespace Trovane.Model;

/// <summary>
/// The game's physics and its one collision matrix. Pairs not listed here collide, which is what the
/// lane needs of Default, IgnoreRaycast and Water: walls, bridges, blocks, gates, zones and the lose
/// trigger all sit on Default and must meet units of both sides.
/// </summary>
public static class LayerCollisions
{
    /// <summary>The four unit layers, both sides on and off their speed-up layers: what gates and detections react to.</summary>
    public static readonly int UnitLayers = LayerMask.Of((int)Layer.AllyBotIgnoreAlly, (int)Layer.AllyBot, (int)Layer.EnemyBot, (int)Layer.EnemyBotIgnoreEnemy);

    static readonly (Layer a, Layer b, bool collide)[] Pairs =
    [
        // Opposite sides meet: contact damage needs the touch, whether or not either is still sped up.
        (Layer.AllyBot, Layer.EnemyBot, true), // fighting on contact
        (Layer.AllyBotIgnoreAlly, Layer.EnemyBot, true), // a fresh unit fights at once
        (Layer.AllyBot, Layer.EnemyBotIgnoreEnemy, true), // a fresh unit fights at once
        (Layer.AllyBotIgnoreAlly, Layer.EnemyBotIgnoreEnemy, true), // two fresh units fight too
        // A unit of a side pushes the others of its side, so a stopped front makes a queue, not a heap.
        (Layer.AllyBot, Layer.AllyBot, true), // own side queues up
        (Layer.EnemyBot, Layer.EnemyBot, true), // own side queues up
        // For its first second a fired or spawned unit passes through its own side, so a burst can leave the barrel or the barrack.
        (Layer.AllyBotIgnoreAlly, Layer.AllyBotIgnoreAlly, false), // a burst leaves the barrel
        (Layer.AllyBotIgnoreAlly, Layer.AllyBot, false), // a fresh unit overtakes its own side
        (Layer.EnemyBotIgnoreEnemy, Layer.EnemyBotIgnoreEnemy, false), // a burst leaves the barrack
        (Layer.EnemyBotIgnoreEnemy, Layer.EnemyBot, false), // a fresh unit overtakes its own side
    ];

    /// <summary>Layers with no bodies of their own: the interface and effects never take part in contacts.</summary>
    static readonly Layer[] Bodiless = [Layer.UI, Layer.TransparentFX];

    public static PhysicsModule Install(Runtime runtime)
    {
        var physics = runtime.AddModule(new PhysicsModule());
        Apply(physics.Matrix);
        return physics;
    }

    public static void Apply(CollisionMatrix matrix)
    {
        foreach (var (a, b, collide) in Pairs) matrix.SetCollides((int)a, (int)b, collide);
        foreach (var layer in Bodiless)
            for (var other = 0; other < CollisionMatrix.LayerCount; other++) matrix.SetCollides((int)layer, other, false);
    }
}
