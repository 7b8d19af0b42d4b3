/*
 * Drives particle systems through engine frames and checks how many particles live, where they are
 * and how they look. Tests get a quiet system from MakeSystem, switch on the one feature they
 * need, start it with Play or Emit, advance time with Frames and then read the counts. The
 * expected numbers rest on a step of 1/60 second, so 30 frames are half a second. The copy test
 * builds its own object, because it also needs a sprite beside the effect.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// Builds a system whose settings are all assigned before the wake suspension ends, which
    /// happens as the method returns. The setup callback runs last, so it can override each default
    /// set here.
    /// </summary>
    ParticleSystem MakeSystem(Action<ParticleSystem> setup, string name = "fx", SceneObject? parent = null)
    {
        using (Runtime.SuspendWake())
        {
            var obj = new SceneObject(name, parent?.Transform);
            var s = obj.AddComponent<ParticleSystem>();
            s.PlayOnAwake = false;
            // With no rate and no speed, a system emits and moves only as its test asks. The
            // lifetime of 10 seconds outlasts the longest run here, so deaths lower a count only
            // where a test shortens it.
            s.RateOverTime = 0;
            s.StartLifetime = 10;
            s.StartSpeed = 0;
            s.Looping = false;
            s.Duration = 2;
            s.RandomSeed = 5;
            setup(s);
            return s;
        }
    }

    [Fact]
    public void Emitted_particles_die_after_their_lifetime_without_playing()
    {
        var s = MakeSystem(x => x.StartLifetime = 0.5f);
        s.Emit(7);
        Assert.Equal(7, s.ParticleCount);
        Assert.False(s.IsPlaying);
        // Half a second is 30 frames. Checking after 29 and again after 31 keeps rounding in the
        // summed time from deciding the result.
        Frames(29);
        Assert.Equal(7, s.ParticleCount);
        Frames(2);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_cycles_and_rate_adds_exactly()
    {
        var s = MakeSystem(x =>
        {
            x.Bursts.Add(new ParticleBurst(0f, 10));
            x.Bursts.Add(new ParticleBurst(0.5f, 5, Cycles: 2, Interval: 0.25f));
        });
        s.Play();
        Frames(1);
        Assert.Equal(10, s.ParticleCount);
        // Frame 30 reaches 0.5 s and the first cycle of the second burst: 10 + 5 = 15. Fifteen
        // frames later, at 0.75 s, its second cycle makes 20.
        Frames(29);
        Assert.Equal(15, s.ParticleCount);
        Frames(15);
        Assert.Equal(20, s.ParticleCount);
        // This passes the 2 second duration, so emission has ended. The count stays at 20 because
        // there is no third cycle and the particles are still within their lifetime.
        Frames(120);
        Assert.Equal(20, s.ParticleCount);
        Assert.False(s.IsEmitting);

        var rate = MakeSystem(x => x.RateOverTime = 30, "rate");
        rate.Play();
        // One second at 30 per second must give exactly 30, though each frame adds only half a
        // particle; the fraction has to carry over between frames.
        Frames(60);
        Assert.Equal(30, rate.ParticleCount);
    }

    [Fact]
    public void Looping_restarts_the_cycle_and_its_bursts()
    {
        var s = MakeSystem(x =>
        {
            x.Looping = true;
            x.Duration = 1;
            x.Bursts.Add(new ParticleBurst(0f, 3));
        });
        s.Play();
        // 150 frames are 2.5 s, so the one-second cycle starts at 0, 1 and 2 s and its burst of 3
        // fires three times.
        Frames(150);
        Assert.Equal(9, s.ParticleCount);
        Assert.True(s.IsEmitting);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_removes_them()
    {
        var s = MakeSystem(x =>
        {
            x.Looping = true;
            x.RateOverTime = 60;
            x.StartLifetime = 0.5f;
        });
        s.Play();
        Frames(60);
        // Births at 60 per second and a life of 0.5 s settle at 30 particles. The range allows one
        // either way for the frame on the boundary.
        Assert.InRange(s.ParticleCount, 29, 31);
        s.Stop();
        Assert.False(s.IsEmitting);
        // A stopped system still counts as running while particles live; it ends by itself when
        // the last one dies.
        Assert.True(s.IsRunning);
        var before = s.ParticleCount;
        Frames(10);
        Assert.InRange(s.ParticleCount, 1, before - 1);
        // Together with the 10 frames before, this makes 31 since Stop, one more than the lifetime
        // of the youngest particle.
        Frames(21);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsPlaying);
        Assert.False(s.IsRunning);

        s.Play();
        Frames(30);
        // Clearing takes effect at once, with no frame needed in between.
        s.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, s.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_under_it()
    {
        var root = MakeSystem(x => x.Bursts.Add(new ParticleBurst(0, 1)), "root");
        var child = MakeSystem(x => { x.Looping = true; x.RateOverTime = 60; }, "child", root.SceneObject);
        root.Play();
        Assert.True(child.IsEmitting);
        Frames(10);
        root.Stop();
        Assert.False(child.IsEmitting);
        // The root's one particle lives 10 s, so the root is still running after Stop, while
        // emission has ended in both systems.
        Assert.True(root.IsRunning);
        root.Clear();
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void World_particles_stay_put_when_the_object_moves_and_local_ones_follow()
    {
        var world = MakeSystem(x => x.SimulationSpace = ParticleSimulationSpace.World, "world");
        var local = MakeSystem(x => x.SimulationSpace = ParticleSimulationSpace.Local, "local");
        world.Emit(1);
        local.Emit(1);
        // Both objects move after emitting, so the particles were born at the origin and only the
        // simulation space can make the results differ.
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(Vector3.Zero, world.WorldPosition(world.Particles[0], world.Transform.LocalToWorld));
        Assert.Equal(new Vector3(5, 0, 0), local.WorldPosition(local.Particles[0], local.Transform.LocalToWorld));
    }

    [Fact]
    public void Gravity_speed_and_over_life_curves_shape_a_particle()
    {
        var s = MakeSystem(x =>
        {
            // A cone with an angle of 0 leaves a single launch direction, straight up, so the
            // height can be calculated.
            x.StartSpeed = 2;
            x.Shape = ParticleShape.Cone;
            x.ConeAngle = 0;
            x.GravityModifier = 1;
            x.StartLifetime = 2;
            x.StartSize = 1;
            x.SizeOverLifetime = new FloatRange(1, 0);
            x.ColorOverLifetimeEnd = Color.Clear;
        });
        s.Emit(1);
        // One second is half of the 2 second lifetime. Size going from 1 to 0 and alpha fading to
        // clear must therefore both stand at 0.5.
        Frames(60);
        var p = s.Particles[0];
        // Launched up at 2 u/s, slowed by gravity: y = 2t - g t^2 / 2 (stepped, so a little less).
        Assert.InRange(p.Position.Y, 2f - 9.81f / 2f - 0.1f, 2f - 9.81f / 2f + 0.01f);
        var (size, color) = s.Appearance(p);
        Assert.Equal(0.5f, size, 3);
        Assert.Equal(0.5f, color.A, 3);
    }

    [Fact]
    public void Game_time_scale_pauses_particles_unless_they_use_real_time()
    {
        var scaled = MakeSystem(x => x.StartLifetime = 0.5f, "scaled");
        var real = MakeSystem(x => { x.StartLifetime = 0.5f; x.UseUnscaledTime = true; }, "real");
        scaled.Emit(1);
        real.Emit(1);
        // At scale 0 the scaled system gets no time and its particle never ages. The other one
        // ages a full second, past its 0.5 s lifetime.
        Runtime.Clock.TimeScale = 0f;
        Frames(60);
        Assert.Equal(1, scaled.ParticleCount);
        Assert.Equal(0, real.ParticleCount);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        var a = MakeSystem(x => { x.StartSpeed = new FloatRange(1, 5); x.RandomSeed = 42; }, "a");
        var b = MakeSystem(x => { x.StartSpeed = new FloatRange(1, 5); x.RandomSeed = 42; }, "b");
        a.Emit(20);
        b.Emit(20);
        // Velocities are compared in order, so both systems must draw the same sequence from the
        // range 1 to 5, not merely similar values.
        Assert.Equal(a.Particles.ToArray().Select(p => p.Velocity), b.Particles.ToArray().Select(p => p.Velocity));
    }

    [Fact]
    public void A_burst_added_while_playing_still_fires()
    {
        var s = MakeSystem(_ => { });
        s.Play();
        Frames(1);
        // The system is already playing, but its time is still short of 0.5 s, so the new burst
        // lies ahead and must be picked up from the list as it now stands.
        s.Bursts.Add(new ParticleBurst(0.5f, 4));
        Frames(30);
        Assert.Equal(4, s.ParticleCount);
    }

    [Fact]
    public void Copies_of_a_live_effect_keep_its_settings_and_draw_on_their_own()
    {
        SceneObject root;
        SpriteRenderer sprite;
        ParticleSystem fx;
        using (Runtime.SuspendWake())
        {
            root = new SceneObject("effect");
            sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = TextureFactory.Solid(4, 4, Color.White).ToSprite();
            sprite.FlipX = true;
            sprite.SortingOrder = 3;
            var block = new MaterialPropertyBlock();
            block.SetFloat("_FlashAmount", 0.25f);
            sprite.SetPropertyBlock(block);
            fx = root.AddComponent<ParticleSystem>();
            fx.PlayOnAwake = false;
            fx.Bursts.Add(new ParticleBurst(0, 2));
            fx.StartColor = Color.Red;
        }

        // The copy is taken after the original has left the wake suspension, so live state must
        // not come along with the settings.
        var copy = SceneObject.Instantiate(root, null);
        var copiedSprite = copy.GetComponent<SpriteRenderer>()!;
        var copiedFx = copy.GetComponent<ParticleSystem>()!;
        Assert.Same(sprite.Sprite, copiedSprite.Sprite);
        Assert.True(copiedSprite.FlipX);
        Assert.Equal(3, copiedSprite.SortingOrder);
        // The flash amount was set only through the property block, so this shows that the block's
        // values are copied too.
        Assert.Equal(0.25f, copiedSprite.FlashAmount);
        Assert.Equal(Color.Red, copiedFx.StartColor);
        // Two entries mean that the copy has registered its own sprite with the render world
        // beside the original's.
        Assert.Equal(2, RenderWorld.Of(Runtime).Sprites.Count);
        copiedFx.Play();
        Frames(1);
        Assert.Equal(2, copiedFx.ParticleCount);
        // Playing the copy leaves the original empty, so the two share no particles.
        Assert.Equal(0, fx.ParticleCount);
    }
}
