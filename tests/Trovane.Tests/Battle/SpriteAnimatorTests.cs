using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Tests.Battle;

public sealed class SpriteAnimatorTests : GameTest
{
    static SpriteAnimation FlipBook(int frames, SpriteAnimationType type, int fps = 30, int special = 0)
    {
        var texture = new Texture(frames * 4, 4, "flip-book");
        var animation = new SpriteAnimation { FPS = fps, SpriteAnimationType = type, SpecialKeyFrameEventIndex = special };
        for (var i = 0; i < frames; i++)
            animation.Frames.Add(new SpriteAnimationFrame { Sprite = new Sprite(texture, new PixelRect(i * 4, 0, 4, 4), Vector2.Zero, name: $"frame {i}") });
        return animation;
    }

    (SpriteAnimator Animator, SpriteRenderer Renderer) Animator(SpriteAnimation animation)
    {
        StepPastLaunch();
        var obj = new SceneObject("unit sprite");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.playAutomatically = false;
        animator.AddAnimations([animation]);
        animator.Play(animation);
        return (animator, renderer);
    }

    static int Shown(SpriteAnimation animation, SpriteRenderer renderer) => animation.Frames.FindIndex(f => f.Sprite == renderer.Sprite);

    [Fact]
    public void A_looping_flip_book_wraps_and_a_play_once_one_rests_on_its_last_frame()
    {
        var looping = FlipBook(8, SpriteAnimationType.Looping);
        var (animator, renderer) = Animator(looping);
        Assert.Equal(0, Shown(looping, renderer));
        Host.StepFrames(6); // 0.1 s at 30 frames a second
        Assert.Equal(3, Shown(looping, renderer));
        Host.StepFrames(10); // 8/30 s in all
        Assert.Equal(0, Shown(looping, renderer));

        var once = FlipBook(8, SpriteAnimationType.PlayOnce);
        animator.Play(once);
        Host.StepFrames(14); // 7/30 s
        Assert.Equal(7, Shown(once, renderer));
        Host.StepSeconds(1);
        Assert.Equal(7, Shown(once, renderer));
    }

    [Fact]
    public void A_long_frame_that_skips_the_strike_frame_still_announces_it_once()
    {
        var strike = FlipBook(4, SpriteAnimationType.PlayOnce, fps: 10, special: 1);
        var (animator, renderer) = Animator(strike);
        var specials = 0;
        var ends = 0;
        animator.OnAnimationSpecialKeyFrame += _ => specials++;
        animator.OnAnimationEnd += _ => ends++;

        // One game frame of a third of a second runs from frame 0 past frame 1 to frame 3.
        Time.TimeScale = 20f;
        Host.Step();
        Time.TimeScale = 1f;
        Assert.Equal(3, Shown(strike, renderer));
        Assert.Equal((1, 1), (specials, ends));

        // Resting on its last frame it goes on announcing the end, as before; the strike is not heard again.
        Host.StepFrames(3);
        Assert.Equal((1, 4), (specials, ends));
    }

    [Fact]
    public void A_special_frame_that_is_also_the_last_raises_both_events_on_every_update_that_shows_it()
    {
        var strike = FlipBook(3, SpriteAnimationType.Looping, fps: 30, special: 2);
        var (animator, _) = Animator(strike);
        var heard = new List<string>();
        animator.OnAnimationSpecialKeyFrame += _ => heard.Add($"special {Host.Frames}");
        animator.OnAnimationEnd += _ => heard.Add($"end {Host.Frames}");
        var start = Host.Frames;
        // Half a frame per update: frame 2 is up on the fourth and fifth updates.
        Host.StepFrames(6);
        Assert.Equal([$"special {start + 4}", $"end {start + 4}", $"special {start + 5}", $"end {start + 5}"], heard);
    }

    [Theory]
    // type, frames elapsed per update (FPS x frame time), updates, frame whose passing is asked: was it passed on the last update?
    [InlineData(SpriteAnimationType.Looping, 0.5f, 1, 0, true)]     // the first update announces the frame the change put up
    [InlineData(SpriteAnimationType.Looping, 0.5f, 2, 0, false)]    // still frame 0, already announced
    [InlineData(SpriteAnimationType.Looping, 2.5f, 2, 4, true)]     // 2.5 -> 5: frames 3, 4, 5 passed
    [InlineData(SpriteAnimationType.Looping, 2.5f, 2, 2, false)]
    [InlineData(SpriteAnimationType.Looping, 3f, 3, 0, true)]       // 6 -> 9 wraps past frames 7, 0, 1
    [InlineData(SpriteAnimationType.Looping, 9f, 2, 3, true)]       // a whole loop and more passes every frame
    [InlineData(SpriteAnimationType.PlayOnce, 3f, 3, 7, true)]      // 6 -> 9 reaches the last frame
    [InlineData(SpriteAnimationType.PlayOnce, 3f, 4, 7, false)]     // resting on it is not passing it again
    public void Frames_passed_by_an_update_are_known_through_the_wrap_and_the_last_frame(SpriteAnimationType type, float framesPerUpdate, int updates, int frame, bool passed)
    {
        var helper = new SpriteAnimationHelper();
        helper.ChangeAnimation(FlipBook(8, type, fps: 1));
        for (var i = 0; i < updates; i++) helper.UpdateAnimation(framesPerUpdate);
        Assert.Equal(passed, helper.Crossed(frame));
    }
}
