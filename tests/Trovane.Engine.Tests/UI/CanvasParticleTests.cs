/*
 * Checks CanvasParticleEffect to the exact frame: when particles are born, when they land and
 * where they fly. The Effect helper builds an effect under a canvas and logs the frame number of
 * each birth and landing in births and arrivals, which the tests compare with frame counts worked
 * out in advance. Those counts rest on a step of 1/60 second, so a lifetime of 0.5 means 30 frames
 * at normal speed. The tests set rate and lifetime on the returned effect, start it with Play or
 * Emit, then step frames.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class CanvasParticleTests : UiTest
{
    /// <summary>
    /// Frame numbers, in order of birth. xUnit makes a new instance of the class for each test
    /// case, so both lists start empty.
    /// </summary>
    readonly List<long> births = new();
    readonly List<long> arrivals = new();

    /// <summary>
    /// Subscribes before it returns, so even particles born inside a direct Emit call are logged.
    /// The fixed points serve unless a test sets Source and Target.
    /// </summary>
    CanvasParticleEffect Effect(Component canvas)
    {
        var effect = UiBuilder.Stretched("Flight", canvas).SceneObject.AddComponent<CanvasParticleEffect>();
        effect.SourcePoint = new Vector2(100, 800);
        effect.TargetPoint = new Vector2(500, 50);
        effect.OnParticleGenerated.Subscribe(_ => births.Add(Time.FrameCount));
        effect.OnParticleFinish.Subscribe(_ => arrivals.Add(Time.FrameCount));
        return effect;
    }

    [Theory]
    [InlineData(false, 12, 60)] // half speed: a birth every 0.2 real seconds, a flight of 1 real second
    [InlineData(true, 6, 30)]   // real time ignores the time scale
    public void A_rated_emission_gives_exact_births_and_arrivals_under_time_scale(bool unscaled, int birthEvery, int flightFrames)
    {
        var canvas = UiBuilder.Canvas("C");
        var effect = Effect(canvas);
        effect.EmissionRate = 10;
        effect.Lifetime = 0.5f;
        effect.Duration = 1f;
        effect.Looping = false;
        effect.UseUnscaledTime = unscaled;
        Time.TimeScale = 0.5f;
        // Read before Play, so birth i is due at start + i * birthEvery. In the scaled case the
        // tenth birth falls on frame 10 * 12 = 120, exactly when the one-second duration ends, and
        // must still count; it lands on frame 180, well within the 300 stepped.
        var start = Time.FrameCount;
        effect.Play();
        Frames(300);

        Assert.Equal(Enumerable.Range(1, 10).Select(i => start + i * birthEvery), births);
        Assert.Equal(births.Select(b => b + flightFrames), arrivals);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_burst_added_mid_cycle_at_time_zero_fires_at_once()
    {
        var canvas = UiBuilder.Canvas("C");
        var effect = Effect(canvas);
        effect.Lifetime = 0.25f;
        effect.Duration = 1f;
        effect.Bursts.Add(new CanvasParticleBurst(0f, 3));
        effect.Play();
        Frames(30);
        Assert.Equal(3, births.Count);

        // Half a second into the cycle: a catch-up burst, taken away on the next frame, births its particles once.
        var catchUp = new CanvasParticleBurst(0f, 4);
        effect.Bursts.Add(catchUp);
        Frames(1);
        // Removed before the 60-frame cycle ends: left in, it would fire again in the next cycle
        // and give 14 births instead of 7 + 3 = 10.
        effect.Bursts.Remove(catchUp);
        Assert.Equal(7, births.Count);
        Frames(30); // into the next cycle: only the first burst again
        Assert.Equal(10, births.Count);
        effect.Stop();
        Frames(60);
        Assert.Equal(10, arrivals.Count);
    }

    [Fact]
    public void Particles_leave_a_world_object_through_the_camera_and_land_on_a_moving_counter()
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var building = new SceneObject("Building");
        building.Transform.Position = new Vector3(2, -1, 0);

        var canvas = UiBuilder.Canvas("C");
        var counter = UiBuilder.Element("Counter", canvas, new Vector2(100, 100));
        counter.AnchorMin = counter.AnchorMax = new Vector2(0, 1);
        counter.AnchoredPosition = new Vector2(100, -100);
        var effect = Effect(canvas);
        effect.Source = building.Transform;
        effect.Target = counter.Transform;
        effect.Lifetime = 0.5f;
        effect.Emit(5);

        // The expected start is the building projected to the screen, not the SourcePoint set by
        // the helper: Source takes precedence.
        var expectedStart = camera.WorldToScreenPoint(building.Transform.Position);
        Assert.All(effect.Particles, p => Assert.Equal(new Vector2(expectedStart.X, expectedStart.Y), p.Start));
        Assert.Equal(5, births.Count);

        Frames(10);
        counter.AnchoredPosition = new Vector2(300, -100); // the counter slides right mid-flight
        // 10 + 19 = 29 of the 30 flight frames, so nothing has landed yet, but the particles must
        // already be near the counter's new place. Aiming at the position seen at birth would fail
        // here.
        Frames(19);
        Assert.Empty(arrivals);
        var target = counter.ScreenCenter;
        Assert.All(effect.Particles, p => Assert.True(Vector2.Distance(p.Position, target) < 20, $"{p.Position} is far from {target}"));
        Frames(1);
        Assert.Equal(5, arrivals.Count);
    }

    [Fact]
    public void Nothing_flies_while_game_time_stands_still_and_a_stopped_effect_lets_its_flights_land()
    {
        var canvas = UiBuilder.Canvas("C");
        var effect = Effect(canvas);
        effect.EmissionRate = 30;
        effect.Lifetime = 0.2f;
        Time.TimeScale = 0f;
        effect.Play();
        Frames(60);
        Assert.Empty(births);

        Time.TimeScale = 1f;
        // Ten frames are 1/6 second, and 30 * 1/6 gives five births. The 60 frozen frames must not
        // have saved up any more.
        Frames(10);
        effect.Stop();
        var born = births.Count;
        Assert.Equal(5, born);
        Frames(30);
        Assert.Equal(born, births.Count);
        Assert.Equal(born, arrivals.Count);
    }

    [Fact]
    public void An_arrival_that_switches_off_another_effect_leaves_the_timing_of_its_own_flights_alone()
    {
        var canvas = UiBuilder.Canvas("C");
        var other = UiBuilder.Stretched("Other", canvas).SceneObject.AddComponent<CanvasParticleEffect>();
        var effect = Effect(canvas);
        effect.Lifetime = 0.5f;
        // Runs inside a landing of the effect under test, so the other one is switched off in the
        // middle of that update. The second flight, ten frames behind, must still take its full 30
        // frames.
        effect.OnParticleFinish.Subscribe(_ => other.Enabled = false);
        var start = Time.FrameCount;
        effect.Emit(1);
        Frames(10);
        effect.Emit(1);
        Frames(60);

        Assert.Equal(new long[] { start + 30, start + 40 }, arrivals);
    }
}
