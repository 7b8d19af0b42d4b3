using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Model;

namespace Trovane.Bench.Physics;

/// <summary>
/// A lane of N units, half of each side, walking into each other with their velocity set on every
/// step, under the game's layers (each side first on its speed-up layer, then on its unit layer),
/// with contact callbacks on every unit and two gates across the lane. The same bodies run in a bare
/// Jitter2 world, stepped in turn with the game's (first one, then the other) so both see the same
/// machine load; the ratio of the median step times is the physics layer's own cost. Allocations are
/// those of the steady steps, after the last new high of touching pairs.
/// </summary>
public static class PhysicsCrowdBenchmark
{
    const float Step = 0.02f;
    const float Radius = 0.25f;
    const float Speed = 2f;
    const int Columns = 30;
    const int WarmUpSteps = 150;
    const int MeasuredSteps = 200;
    const int SpeedUpEndsAt = 50;

    public static void Run()
    {
        Measure(500, print: false);
        Console.WriteLine("units  layer step (ms)  bare Jitter2 (ms)  ratio  layer bytes/step  bare bytes/step  steady steps  touching pairs  enters  gate events");
        foreach (var count in new[] { 100, 500, 2000, 5000 }) Measure(count, print: true);
    }

    static void Measure(int count, bool print)
    {
        using var game = new GameLane(count);
        using var bare = new BareLane(count);
        var gameSamples = new double[MeasuredSteps];
        var bareSamples = new double[MeasuredSteps];
        long gameBytes = 0, bareBytes = 0, pairs = 0;
        int peakPairs = 0, steadySteps = 0;
        for (var i = 0; i < WarmUpSteps + MeasuredSteps; i++)
        {
            if (i == SpeedUpEndsAt) game.Lane.LeaveSpeedUp();
            // Alternate which world steps first, so neither always finds the caches the other left.
            (double ms, long bytes) gameStep, bareStep;
            if (i % 2 == 0)
            {
                gameStep = Measure(game.Step);
                bareStep = Measure(bare.Step);
            }
            else
            {
                bareStep = Measure(bare.Step);
                gameStep = Measure(game.Step);
            }
            var tracked = game.Physics.TrackedCollisionPairs;
            if (tracked > peakPairs)
            {
                // While the crowd packs tighter the pair tables grow, which is not a steady frame's cost:
                // allocations count only from the last new high of touching pairs on.
                peakPairs = tracked;
                gameBytes = bareBytes = 0;
                steadySteps = 0;
            }
            if (i < WarmUpSteps) continue;
            gameSamples[i - WarmUpSteps] = gameStep.ms;
            bareSamples[i - WarmUpSteps] = bareStep.ms;
            gameBytes += gameStep.bytes;
            bareBytes += bareStep.bytes;
            steadySteps++;
            pairs += tracked;
        }
        if (!print) return;
        var layer = Median(gameSamples);
        var jitter = Median(bareSamples);
        var steady = Math.Max(1, steadySteps);
        Console.WriteLine($"{count,5}  {layer,15:F3}  {jitter,17:F3}  {layer / jitter,5:F2}  {gameBytes / steady,16}  {bareBytes / steady,15}  {steadySteps,12}  {pairs / MeasuredSteps,14}  {game.Lane.Enters,6}  {game.Lane.GateEvents,11}");
    }

    static (double ms, long bytes) Measure(Action step)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        step();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static double Median(double[] samples)
    {
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    static Vector3 StartOf(int index, out bool ally)
    {
        ally = index % 2 == 0;
        var k = index / 2;
        var x = (k % Columns - Columns / 2) * 0.6f;
        var z = 5f + k / Columns * 0.6f;
        return new Vector3(x, 0, ally ? -z : z);
    }

    /// <summary>The units as the game makes them: objects with a body, a sphere and a contact listener.</summary>
    sealed class GameLane : IDisposable
    {
        readonly Runtime runtime = new();
        public readonly PhysicsModule Physics;
        public readonly Lane Lane;

        public GameLane(int count)
        {
            Time.FixedDeltaTime = PhysicsCrowdBenchmark.Step;
            Physics = LayerCollisions.Install(runtime);
            Physics.Gravity = Vector3.Zero;
            Lane = new SceneObject("lane").AddComponent<Lane>();
            for (var i = 0; i < count; i++)
            {
                var position = StartOf(i, out var ally);
                var obj = new SceneObject($"unit{i}") { Layer = (int)(ally ? Layer.AllyBotIgnoreAlly : Layer.EnemyBotIgnoreEnemy) };
                obj.Transform.Position = position;
                var body = obj.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
                obj.AddComponent<SphereCollider>().Radius = Radius;
                obj.AddComponent<ContactCounter>().Lane = Lane;
                Lane.Add(body, ally ? Speed : -Speed);
            }
            foreach (var z in new[] { -2f, 2f })
            {
                var gate = new SceneObject("gate");
                gate.Transform.Position = new Vector3(0, 0, z);
                var box = gate.AddComponent<BoxCollider>();
                box.Size = new Vector3(Columns * 0.6f + 2, 1, 0.5f);
                box.IsTrigger = true;
                gate.AddComponent<GateCounter>().Lane = Lane;
            }
        }

        /// <summary>One frame holding exactly one fixed step: velocities, the step, the callbacks.</summary>
        public void Step() => runtime.Frame(PhysicsCrowdBenchmark.Step);

        public void Dispose() => runtime.Dispose();
    }

    /// <summary>The same bodies straight in Jitter2: same shapes, constraints, damping and velocities.</summary>
    sealed class BareLane : IDisposable
    {
        readonly World world = new() { AllowDeactivation = false, Gravity = JVector.Zero };
        readonly RigidBody[] bodies;
        readonly float[] speeds;

        public BareLane(int count)
        {
            bodies = new RigidBody[count];
            speeds = new float[count];
            var angularDamping = 0.05f * PhysicsCrowdBenchmark.Step / (1 + 0.05f * PhysicsCrowdBenchmark.Step);
            for (var i = 0; i < count; i++)
            {
                var position = StartOf(i, out var ally);
                var body = world.CreateRigidBody();
                body.AddShape(new SphereShape(Radius));
                body.SetMassInertia(1f);
                body.Position = new JVector(position.X, position.Y, position.Z);
                body.AffectedByGravity = false;
                body.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearZ;
                body.Damping = (0f, angularDamping);
                bodies[i] = body;
                speeds[i] = ally ? Speed : -Speed;
            }
        }

        public void Step()
        {
            for (var b = 0; b < bodies.Length; b++) bodies[b].Velocity = new JVector(0, 0, speeds[b]);
            world.Step(PhysicsCrowdBenchmark.Step, multiThread: false);
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>Sets every unit's velocity on each step from one place, as the game's central fixed-step list does.</summary>
    sealed class Lane : Component
    {
        readonly List<Rigidbody> bodies = new();
        readonly List<float> speeds = new();
        public int Enters;
        public int GateEvents;

        public void Add(Rigidbody body, float speed)
        {
            bodies.Add(body);
            speeds.Add(speed);
        }

        public void LeaveSpeedUp()
        {
            foreach (var body in bodies)
                body.SceneObject.Layer = body.SceneObject.Layer == (int)Layer.AllyBotIgnoreAlly ? (int)Layer.AllyBot : (int)Layer.EnemyBot;
        }

        protected override void FixedUpdate()
        {
            for (var i = 0; i < bodies.Count; i++) bodies[i].Velocity = new Vector3(0, 0, speeds[i]);
        }
    }

    sealed class ContactCounter : Component, IOnCollisionEnter
    {
        public Lane Lane = null!;
        public void OnCollisionEnter(in Collision collision) => Lane.Enters++;
    }

    sealed class GateCounter : Component, IOnTriggerEnter, IOnTriggerExit
    {
        public Lane Lane = null!;
        public void OnTriggerEnter(Collider other) => Lane.GateEvents++;
        public void OnTriggerExit(Collider other) => Lane.GateEvents++;
    }
}
