/*
 * Spawns mobs and champions in a started level and checks what is seen of them: flip-book frames,
 * hit flash, size, bars and the despawn puff. Frames are recognised by the number that ends the
 * sprite's name, so the expected number is elapsed time multiplied by the animation's frame rate.
 * StartLevel has to come before a spawn, and assertions made without a step in between require the
 * change to happen within the call itself.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

public sealed class UnitVisualsTests : BattleTest
{
    /// <summary>
    /// The renderer sits on the same object as the animator, so its sprite is the frame now
    /// showing.
    /// </summary>
    static SpriteRenderer RendererOf(BotPresenter bot) => bot.spriteAnimator.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void A_spawned_unit_walks_in_its_sides_flip_book_tilted_toward_the_camera_at_its_tables_height()
    {
        StartLevel();
        var ally = SpawnMob(BotFraction.Ally, Vector3.Zero);
        var enemy = SpawnMob(BotFraction.Enemy1, new Vector3(0, 0, 6));
        Host.Step();

        // 340 degrees is the same as -20: the lean is mirrored between the sides.
        foreach (var (bot, side, tilt) in new[] { (ally, "Ally", 20f), (enemy, "Enemy1", 340f) })
        {
            Assert.Equal(AnimationName.Move, bot.spriteAnimator.CurrentAnimationName);
            Assert.StartsWith($"Mob1-{side}-Move-", RendererOf(bot).Sprite!.Name);
            Assert.Equal(tilt, bot.spriteAnimator.LocalEulerAngles.X, 3);
            Assert.Equal(0.05f, bot.spriteAnimator.LocalPosition.Y, 4);
        }
        // 0.25 s at 8 frames a second is 2 frames, and the single step taken before is too short
        // to reach the third.
        Host.StepSeconds(0.25);
        Assert.EndsWith("-2", RendererOf(ally).Sprite!.Name); // 8 frames a second

        ally.spriteAnimator.PlayAnimation(AnimationName.Strike);
        // The height belongs to the animation: it drops from 0.05 to 0.02 as soon as Strike is
        // played, with no step between.
        Assert.Equal(0.02f, ally.spriteAnimator.LocalPosition.Y, 4);
    }

    [Fact]
    public void Playing_the_running_animation_again_leaves_it_running_and_forcing_it_restarts_it()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero);
        var starts = new List<AnimationName>();
        // Subscribed after the spawn, so the list holds only the starts this test causes.
        mob.spriteAnimator.OnAnimationStart.Subscribe(starts.Add);
        mob.spriteAnimator.PlayAnimation(AnimationName.Idle);
        Host.StepSeconds(0.5); // Idle runs at 4 frames a second
        Assert.EndsWith("-2", RendererOf(mob).Sprite!.Name);

        mob.spriteAnimator.PlayAnimation(AnimationName.Idle);
        // Still on frame 2: a plain request for the running animation neither rewinds it nor
        // reports a start, which is why only two starts are expected below.
        Assert.EndsWith("-2", RendererOf(mob).Sprite!.Name);
        mob.spriteAnimator.PlayAnimationForce(AnimationName.Idle);
        Assert.EndsWith("-0", RendererOf(mob).Sprite!.Name);
        Assert.Equal([AnimationName.Idle, AnimationName.Idle], starts);
    }

    [Fact]
    public void A_hit_flashes_the_sprite_up_and_back_down_in_a_second_and_a_despawn_cuts_the_flash()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero, health: 100);
        var renderer = RendererOf(mob);
        var done = 0;
        mob.spriteBlinker.Blink(() => done++);
        Host.StepSeconds(0.5);
        // The flash peaks halfway through its second, at 0.5 s, and must be back at zero by 1.05
        // s.
        Assert.True(renderer.FlashAmount > 0.95f, $"{renderer.FlashAmount}");
        Host.StepSeconds(0.55);
        Assert.Equal(0f, renderer.FlashAmount);
        Assert.Equal(1, done);

        // Losing 10 of 100 health leaves the mob alive; the hit itself starts the flash, with no
        // call to Blink.
        mob.Health.ApplyChangeForce(-10);
        Host.StepSeconds(0.3);
        Assert.True(renderer.FlashAmount > 0.3f, $"{renderer.FlashAmount}");
        Pools.DespawnMob(mob);
        // No step is taken after the despawn, so the flash must be cleared by the despawn itself
        // and not by a later update.
        Assert.Equal(0f, renderer.FlashAmount);
    }

    [Fact]
    public void A_big_unit_shrinks_toward_its_default_size_by_the_share_of_health_it_lost()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero);
        var row = new VisualScaleSizes.VisualScaleSize { DefaultScaleMultiplier = 1f, MediumScaleMultiplier = 2f, ActiveVisualSize = VisualScaleSizes.VisualSize.Medium };
        mob.sizeChanger.Setup(row);
        Assert.Equal(2f, mob.sizeChanger.Transform.LocalScale.X);
        // Half of the way from 2 down to the default 1 gives 1.5.
        mob.sizeChanger.ChangeSizeToDefaultPercent(0.5f);
        Assert.Equal(1.5f, mob.sizeChanger.Transform.LocalScale.X, 5);
        mob.sizeChanger.ChangeSizeToDefaultPercent(0.75f);
        // The share applies to the current size, not the first one: 1.5 - 0.75 * 0.5 = 1.125,
        // where starting from 2 would give 1.25.
        Assert.Equal(1.125f, mob.sizeChanger.Transform.LocalScale.X, 5);
        mob.sizeChanger.ChangeSizeToDefaultPercent(7f);
        // A share above 1 is held at the default size instead of shrinking past it.
        Assert.Equal(1f, mob.sizeChanger.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_champions_cooldown_bar_starts_full_empties_on_use_and_announces_its_refill_and_the_health_bar_follows_hits()
    {
        StartLevel();
        var champion = (AdvancedChampionPresenter)SpawnChampion(ChampionName.Champion1, BotFraction.Ally, Vector3.Zero, health: 200);
        var cooldown = champion.attackCoolDownBar;
        var health = champion.healthBar;
        cooldown.Setup(1f);
        Assert.True(cooldown.IsMaxValue());
        Assert.Equal(1f, cooldown.barImage!.FillAmount);

        var full = 0;
        cooldown.OnMaxValueReached.Subscribe(_ => full++);
        // Use empties the bar at once, while the refill begins only with StartCoolDown.
        cooldown.Use();
        Assert.Equal(0f, cooldown.barImage.FillAmount);
        cooldown.StartCoolDown();
        Host.StepSeconds(0.5);
        // The wide range asks only that the bar is under way, without fixing the curve it fills
        // along.
        Assert.InRange(cooldown.barImage.FillAmount, 0.2f, 0.95f);
        Assert.Equal(0, full);
        Host.StepSeconds(0.55);
        Assert.True(full > 0);
        Assert.Equal(1f, cooldown.barImage.FillAmount, 4);

        health.Setup(200f);
        health.ApplyChange(-50f);
        // Far more than the 150 left, so the value must stop at 0; otherwise the later gain of 20
        // would not show.
        health.ApplyChange(-500f);
        Assert.Equal(0f, health.CurrentValue);
        Host.StepSeconds(0.3);
        // Comes while the bar is still falling toward 0; it has to turn and settle at 20 / 200 =
        // 0.1.
        health.ApplyChange(20f);
        Host.StepSeconds(1.1);
        Assert.Equal(0.1f, health.barImage!.FillAmount, 3); // a change under way turns toward the latest value
    }

    [Fact]
    public void Bars_sit_over_the_leaning_sprite_of_allies_and_enemies_alike()
    {
        StartLevel(enemy: ChampionName.Champion1);
        var ally = (AdvancedChampionPresenter)SpawnChampion(ChampionName.Champion1, BotFraction.Ally, Vector3.Zero);
        var enemy = (AdvancedChampionPresenter)SpawnChampion(ChampionName.Champion1, BotFraction.Enemy1, new Vector3(0, 0, 8));
        foreach (var champion in new[] { ally, enemy })
        {
            var bars = champion.healthBar.Transform.Parent!;
            // Measured in world axes, so enemies must have their bars on the same +z side as
            // allies, not mirrored.
            var offset = bars.Position - champion.Position;
            Assert.True(offset.Z > 0.3f, $"{offset}");
            Assert.True(offset.Y > 1f, $"{offset}");
        }
    }

    [Fact]
    public void A_champion_leaving_the_lane_disappears_in_a_puff_where_it_stood()
    {
        StartLevel();
        var champion = SpawnChampion(ChampionName.Champion1, BotFraction.Ally, new Vector3(1.5f, 0, 3));
        Host.Step();
        // The place is noted before the despawn, and it lies away from the origin so a puff at a
        // default position would not pass.
        var at = champion.Position;
        Pools.DespawnChampion(champion, ChampionName.Champion1);
        Host.Step();
        Assert.Contains(Runtime.Scenes.FindAll<ParticleSystem>(), p => p.IsPlaying && Vector3.Distance(p.Transform.Position, at) < 0.01f);
    }
}
