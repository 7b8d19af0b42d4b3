/*
 * Checks how AnimationPlayer and ClipPlayer advance clips, raise events and pose objects, by
 * running frames of a known length and comparing the results. AnimationPlayer holds clips by name
 * and is read through its indexer; ClipPlayer plays one clip that poses its own object and
 * children by path. Expected times are the number of frames times the step, scaled by clip speed
 * or time scale.
 */
using System.Numerics;
using Trovane.Engine.Animation;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Animation;

public sealed class AnimationPlayerTests : EngineTest
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed steps can be compared without a
    /// tolerance.
    /// </summary>
    const float Step = 0.125f;

    /// <summary>
    /// Calls Play on each update while held, so it relies on Play leaving a running clip alone;
    /// restarting it each frame would keep it from reaching its event.
    /// </summary>
    sealed class HeldTrigger : Component
    {
        public AnimationPlayer Player = null!;
        public bool Held = true;
        protected override void Update()
        {
            if (Held) Player.Play();
        }
    }

    [Fact]
    public void A_shot_clip_at_speed_one_over_the_fire_rate_fires_once_per_period_while_held()
    {
        const float fireRate = 0.5f;
        var barrel = new SceneObject("barrel");
        var player = barrel.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("CannonShoot", 1f).Event(0.5f, "Shoot"));
        // Speed 2 plays the 1 s clip in 0.5 s, which is 4 steps. The event at 0.5 comes after 2 of
        // them, so shots fall on frames 2, 6, 10 and 14.
        player["CannonShoot"]!.Speed = 1f / fireRate;
        var shots = new List<long>();
        player.EventRaised += name => shots.Add(Time.FrameCount);
        var trigger = barrel.AddComponent<HeldTrigger>();
        trigger.Player = player;

        Frames(16, Step);
        Assert.Equal([2L, 6L, 10L, 14L], shots);
        trigger.Held = false;
        Frames(8, Step);
        Assert.Equal(4, shots.Count);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Playing_a_running_clip_lets_it_run_and_a_new_clip_replaces_the_old()
    {
        var obj = new SceneObject("obj");
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("idle", 2f, WrapMode.Loop)).AddClip(new AnimationClip("jump", 1f));
        // Nothing has called Play yet: the player starts the first clip by itself, and two steps
        // bring it to 0.25.
        Frames(2, Step);
        Assert.True(player.IsPlayingClip("idle"));
        Assert.Equal(0.25f, player["idle"]!.Time);
        player.Play("idle");
        Frames(1, Step);
        Assert.Equal(0.375f, player["idle"]!.Time);
        Assert.True(player.Play("jump"));
        Assert.False(player.IsPlayingClip("idle"));
        Assert.False(player.Play("missing"));
        Assert.Equal(1f, player.Length("jump"));
        // Half of the 1 s clip is left, which four steps use up.
        player["jump"]!.NormalizedTime = 0.5f;
        Frames(4, Step);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_big_step_fires_every_event_it_jumps_over_once_per_pass()
    {
        var obj = new SceneObject("obj");
        var fired = new List<string>();
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("loop", 1f, WrapMode.Loop).Event(0f, "start").Event(0.7f, "late").Event(0.2f, "early"));
        player.EventRaised += fired.Add;
        // Raises the cap on a frame's time so the 2.5 s step is taken whole: two passes and half
        // of a third, which stops short of "late" at 0.7. Events fire by their time, not in the
        // order they were added.
        Time.MaximumDeltaTime = 3f;
        Frames(1, 2.5f);
        Assert.Equal(["start", "early", "late", "start", "early", "late", "start", "early"], fired);
        Assert.Equal(0.5f, player["loop"]!.Time, 4);
    }

    [Fact]
    public void Curves_pose_the_player_and_its_children_and_hold_the_last_pose()
    {
        var root = new SceneObject("banner");
        var title = new SceneObject("Title", new SceneObject("Panel", root.Transform).Transform);
        var alpha = 1f;
        // An empty path means the player's own object. The last curve names a child that does not
        // exist, and the clip must still play.
        var clip = new AnimationClip("appear", 1f)
            .Scale("", (0f, Vector3.Zero), (0.5f, new Vector3(1.2f)), (1f, Vector3.One))
            .Position("Panel/Title", (0f, new Vector3(0, -100, 0)), (1f, Vector3.Zero))
            .Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 360)))
            .Value("Panel", (_, a) => alpha = a, (0f, 0f), (1f, 1f))
            .Position("Missing/Child", (0f, Vector3.One));
        var player = root.AddComponent<ClipPlayer>();
        player.Clip = clip;
        var finished = 0;
        player.Finished += () => finished++;
        player.Play();
        // At 0.25 s the scale is halfway to its key at 0.5 s, so 0.6; the curves spanning the
        // whole second are a quarter done.
        Frames(2, Step);
        Assert.Equal(new Vector3(0.6f), root.Transform.LocalScale);
        Assert.Equal(-75f, title.Transform.LocalPosition.Y, 3);
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0.25f, alpha, 4);
        Frames(6, Step);
        Assert.Equal(1, finished);
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
        Assert.Equal(1f, alpha);
        // A replay starts from zero: 0.125 s is a quarter of the way to the 1.2 key, hence 0.3.
        player.Play();
        Frames(1, Step);
        Assert.Equal(new Vector3(0.3f), root.Transform.LocalScale);
    }

    [Fact]
    public void Players_follow_game_time_unless_unscaled_and_pause_while_disabled()
    {
        Time.TimeScale = 0.5f;
        var game = new SceneObject("game").AddComponent<AnimationPlayer>().AddClip(new AnimationClip("a", 10f));
        var real = new SceneObject("real").AddComponent<AnimationPlayer>().AddClip(new AnimationClip("a", 10f));
        real.UnscaledTime = true;
        // Four steps make 0.5 s, which the time scale halves for the game player but not for the
        // unscaled one.
        Frames(4, Step);
        Assert.Equal(0.25f, game["a"]!.Time);
        Assert.Equal(0.5f, real["a"]!.Time);
        game.SceneObject.SetActive(false);
        Frames(4, Step);
        Assert.Equal(0.25f, game["a"]!.Time);
    }

    [Fact]
    public void A_copied_player_poses_its_own_copy()
    {
        var original = new SceneObject("prize");
        new SceneObject("Icon", original.Transform);
        var player = original.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("pop", 1f).Scale("Icon", (0f, Vector3.Zero), (1f, new Vector3(2)));
        player.UnscaledTime = true;
        var copy = SceneObject.Instantiate(original).GetComponent<ClipPlayer>()!;
        copy.Play();
        Frames(4, Step);
        Assert.True(copy.UnscaledTime);
        Assert.Equal(new Vector3(1), copy.Transform.Find("Icon")!.LocalScale);
        Assert.Equal(Vector3.One, original.Transform.Find("Icon")!.LocalScale);
    }
}
