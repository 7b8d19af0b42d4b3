/*
 * Tweens properties of UI components and a sprite, and checks them on the way and at the end.
 * Several tweens run together on the same objects, so the first test also shows that they leave
 * each other's values alone. The second runs a fade on real time while the game clock is nearly
 * stopped.
 */
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.Tweens;

public sealed class UiTweenTests : EngineTest
{
    [Fact]
    public void Ui_values_tween_in_one_call_and_land_on_their_targets()
    {
        var obj = new SceneObject("widget");
        var group = obj.AddComponent<CanvasGroup>();
        var rect = obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        group.Alpha = 0f;
        image.FillAmount = 0f;
        rect.AnchoredPosition = new Vector2(5, 7);
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var tint = Color.White;

        group.DoFade(1f, 1f).SetEase(Ease.Linear);
        image.DoFillAmount(0.5f, 1f).SetEase(Ease.Linear);
        rect.DoSizeDelta(new Vector2(200, 100), 1f).SetEase(Ease.Linear);
        // Only X is tweened, from 5 to 25, so it is 15 at half time; Y must stay 7.
        rect.DoAnchorPosX(25f, 1f).SetEase(Ease.Linear);
        // Fading changes alpha alone, which is why green still reads 0.4 at half time.
        image.DoFade(0f, 1f).SetEase(Ease.Linear);
        sprite.DoColor(Color.Red, 1f).SetEase(Ease.Linear);
        Tween.To(() => tint, c => tint = c, Color.Black, 1f).SetEase(Ease.Linear);

        Frames(2, 0.25f);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.25f, image.FillAmount, 4);
        Assert.Equal(new Vector2(15, 7), rect.AnchoredPosition);
        Assert.Equal(0.5f, image.Color.A, 4);
        Assert.Equal(0.4f, image.Color.G, 4);
        Frames(2, 0.25f);
        // From here on the values must equal their targets exactly, not within a tolerance.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(new Vector2(200, 100), rect.SizeDelta);
        Assert.Equal(new Vector2(25, 7), rect.AnchoredPosition);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(Color.Black, tint);
    }

    [Fact]
    public void A_real_time_fade_runs_at_full_speed_while_the_game_is_slowed()
    {
        Time.TimeScale = 0.001f;
        var screen = new SceneObject("screen");
        var group = screen.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var done = false;
        group.DoFade(1f, 0.5f).SetUpdate(realTime: true).OnComplete(() => done = true);
        // Thirty default frames must cover the 0.5 s fade; at this time scale the game clock gets
        // only a thousandth of that.
        Frames(30);
        Assert.True(done);
        Assert.Equal(1f, group.Alpha);
    }
}
