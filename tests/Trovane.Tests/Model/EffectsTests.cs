/*
 * Exercises effect pooling, sounds and haptics in the booted game. The pool tests spawn effects
 * through the FXManager singleton, step the host beyond the play time and then spawn again, using
 * object identity to tell a reused effect from a new one. The sound and haptic tests flip a shared
 * flag variable, call the controller and compare what the engine module recorded. Each test must
 * step past the launch before it touches the singletons or controllers.
 */
using System.Numerics;
using OstrelGames.Helpers.FxManagment;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Haptics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Tests.Model;

/// <summary>The effect pool, sound player and haptic player in the running game.</summary>
public sealed class EffectsTests : GameTest
{
    static FXManager Fx => FXManager.Instance!;

    [Fact]
    public void Effects_are_pooled_by_name_and_come_back_after_their_play_time_in_real_time()
    {
        StepPastLaunch();
        // Scaled time almost stands still: 0.7 s of steps moves it by about 0.0007 s. An effect
        // with a play time of 0.5 s can therefore be back only if the pool counts real time.
        Time.TimeScale = 0.001f;
        var first = Fx.SpawnFX(FxEnum.Champion_4_Death, new Vector3(1, 0, 2), 0.5f);
        var second = Fx.SpawnFX(FxEnum.Champion_4_Death, new Vector3(3, 0, 2), 0.6f);
        Assert.NotSame(first, second);
        Assert.True(first.IsPlaying);
        Assert.Equal(new Vector3(1, 0, 2), first.Transform.Position);

        // The effects are due at 0.5 s and 0.6 s, so both are back by now, the first one earlier.
        // That is why the next spawn must return the first.
        Host.StepSeconds(0.7);
        Assert.False(first.IsEmitting);
        // Spoils the rotation of the pooled effect, so the identity check below proves that
        // spawning resets it.
        first.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var third = Fx.SpawnFX(FxEnum.Champion_4_Death, Vector3.Zero, 1f);
        Assert.Same(first, third);
        Assert.Equal(Quaternion.Identity, third.Transform.Rotation);
    }

    [Fact]
    public void Effects_due_back_in_the_same_frame_rejoin_the_pool_in_the_order_they_were_spawned()
    {
        StepPastLaunch();
        var first = Fx.SpawnFX(FxEnum.Champion_4_Death, Vector3.Zero, 0.3f);
        var second = Fx.SpawnFX(FxEnum.Champion_4_Death, Vector3.Zero, 0.3f);
        // Both play times are 0.3 s, so both effects fall due in one frame and only the order of
        // spawning can decide which is served first.
        Host.StepSeconds(0.4);
        Assert.Same(first, Fx.SpawnFX(FxEnum.Champion_4_Death, Vector3.Zero, 1f));
        Assert.Same(second, Fx.SpawnFX(FxEnum.Champion_4_Death, Vector3.Zero, 1f));
    }

    [Fact]
    public void A_parented_effect_is_unparented_on_return_and_one_destroyed_with_its_parent_is_replaced()
    {
        StepPastLaunch();
        var parent = new SceneObject("holder");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var effect = Fx.SpawnFX(FxEnum.Projectile_1_Hit, new Vector3(5, 1, 0), parent.Transform, 0.2f);
        Assert.Same(parent.Transform, effect.Transform.Parent);
        // The return must keep the world position. The effect sits at (0, 1, 0) relative to its
        // holder at (5, 0, 0), so dropping the parent while keeping local values would leave it at
        // (0, 1, 0) instead of (5, 1, 0).
        Host.StepSeconds(0.3);
        Assert.Null(effect.Transform.Parent);
        Assert.Equal(new Vector3(5, 1, 0), effect.Transform.Position);

        var doomed = new SceneObject("doomed");
        var lost = Fx.SpawnFX(FxEnum.BuildingDestruction, Vector3.Zero, doomed.Transform, 0.2f);
        // The parent goes before the 0.2 s are up and takes the effect with it, so the due return
        // meets a dead object. The spawns below must not be handed that object.
        SceneObject.Destroy(doomed);
        Host.StepSeconds(0.3);
        Assert.False(lost.IsAlive);
        for (var i = 0; i < 3; i++) Assert.NotSame(lost, Fx.SpawnFX(FxEnum.BuildingDestruction, Vector3.Zero, 1f));
    }

    [Fact]
    public void An_effect_returned_from_under_a_scene_object_stays_pooled_across_a_scene_change()
    {
        StepPastLaunch();
        var holder = new SceneObject("holder");
        var effect = Fx.SpawnFX(FxEnum.Projectile_1_Hit, Vector3.Zero, holder.Transform, 0.2f);
        Host.StepSeconds(0.3);
        LoadScene(GameScenes.Shop);
        Assert.True(effect.IsAlive);
        // The pool serves oldest first: the returned effect comes after the ones made in advance.
        var served = new List<ParticleSystem>();
        // No frame runs inside the loop, so nothing returns to the pool meanwhile, and nine spawns
        // reach past the effects made in advance.
        for (var i = 0; i < 9; i++) served.Add(Fx.SpawnFX(FxEnum.Projectile_1_Hit, Vector3.Zero, 0.2f));
        Assert.Contains(effect, served);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_serving()
    {
        StepPastLaunch();
        var first = Fx;
        var other = new SceneObject("another");
        other.AddComponent<FXManager>();
        Host.Step();
        Assert.False(other.IsAlive);
        Assert.Same(first, FXManager.Instance);
        Assert.True(Fx.SpawnFX(FxEnum.ChampionDisappear, Vector3.Zero, 0.1f).IsPlaying);
    }

    [Fact]
    public void Sounds_play_through_the_scene_only_while_the_sound_switch_is_on()
    {
        StepPastLaunch();
        var sounds = AudioModule.Of(Runtime);
        var sfx = Game.GetController<SfxController>();
        var enabled = Engine.Assets.Resources.Load<BoolVariable>("Config/Sfx/SoundEnabled")!;
        foreach (var name in Enum.GetValues<SfxName>().Where(n => n != SfxName.None))
            Assert.NotNull(ScriptableEntitiesContainer.Instance!.SfxesData.GetSfx(name)?.Clip);

        sounds.ClearRecord();
        enabled.Value = false;
        // Shows that the variable loaded by path is the one the sound data consults, so changing
        // it here reaches the controller.
        Assert.False(ScriptableEntitiesContainer.Instance!.SfxesData.Enabled);
        sfx.Play(SfxName.ButtonClick);
        Assert.Empty(sounds.Played);

        enabled.Value = true;
        sfx.Play(SfxName.ButtonClick);
        sfx.Play(SfxName.Victory);
        Assert.Equal(["Click", "Fanfare"], sounds.Played.Select(p => p.Clip));
        sfx.Play(SfxName.None);
        Assert.Equal(2, sounds.Played.Count);
    }

    [Fact]
    public void Haptics_follow_the_flag_at_once_and_the_library_switch_from_the_next_scene()
    {
        StepPastLaunch();
        var haptics = Haptic.Module;
        var flag = ScriptableEntitiesContainer.Instance!.HapticEnabled;
        // The launch has already recorded a light impact, which is why the record is cleared
        // before the check for silence.
        Assert.Contains(haptics.Played, p => p.Preset == HapticPreset.LightImpact);

        flag.Value = false;
        haptics.ClearRecord();
        Game.GetController<HapticController>().Play(HapticPreset.Success);
        Assert.Empty(haptics.Played);
        Assert.True(haptics.Enabled);

        // Initialising the controller again does what a new scene would: it carries the flag over
        // to the module's own switch. Until then Play is silenced by the flag alone and the module
        // stays enabled.
        Game.GetController<HapticController>().OnInitialize();
        Assert.False(haptics.Enabled);
        Assert.Empty(haptics.Played);
    }
}
