using Trovane.Engine.Loop;
using Trovane.Engine.Physics;

namespace Trovane.Model;

/// <summary>
/// The game's physics and its collision matrix. Units of opposite sides always collide (contact
/// damage needs it); a freshly fired or spawned unit sits on its side's speed-up layer for its first
/// second and passes through every unit of its own side meanwhile. Everything else collides.
/// </summary>
public static class LayerCollisions
{
    public static PhysicsModule Install(Runtime runtime)
    {
        var physics = runtime.AddModule(new PhysicsModule());
        Apply(physics.Matrix);
        return physics;
    }

    public static void Apply(CollisionMatrix matrix)
    {
        PassThrough(matrix, Layer.AllyBotIgnoreAlly, Layer.AllyBotIgnoreAlly);
        PassThrough(matrix, Layer.AllyBotIgnoreAlly, Layer.AllyBot);
        PassThrough(matrix, Layer.EnemyBotIgnoreEnemy, Layer.EnemyBotIgnoreEnemy);
        PassThrough(matrix, Layer.EnemyBotIgnoreEnemy, Layer.EnemyBot);
    }

    static void PassThrough(CollisionMatrix matrix, Layer a, Layer b) => matrix.SetCollides((int)a, (int)b, false);
}
