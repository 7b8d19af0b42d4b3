/*
 * Checks two UI helpers on a running game: the observable that reports an image's fill amount, and
 * the copying of an element to another parent. Each test builds its own canvas with UiBuilder and
 * steps the host, since the fill stream is observed across frames. The subscriptions are disposed
 * at the end of each test, before the game is.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Utility;

namespace Trovane.Tests.Foundation;

public class UiHelpersTests : GameTest
{
    [Fact]
    public void The_fill_stream_emits_the_first_reading_then_only_changes()
    {
        _ = Host;
        var canvas = UiBuilder.Canvas("Bars");
        var image = UiBuilder.Image("Fill", canvas, Color.White, new Vector2(100, 20));
        image.FillAmount = 0.5f;
        var seen = new List<float>();
        using var subscription = image.OnFillAmountChangedAsObservable().Subscribe(seen.Add);

        Host.StepFrames(2);
        image.FillAmount = 0.75f;
        Host.StepFrames(2);
        // Returning to 0.5 emits again, because a reading is compared with the one before it and
        // not with all seen so far. The two frames spent at each earlier value emit once.
        image.FillAmount = 0.5f;
        Host.Step();

        Assert.Equal([0.5f, 0.75f, 0.5f], seen);
    }

    [Fact]
    public void The_fill_stream_ends_when_its_image_is_destroyed()
    {
        _ = Host;
        var canvas = UiBuilder.Canvas("Bars");
        var image = UiBuilder.Image("Fill", canvas, Color.White, new Vector2(100, 20));
        var completed = false;
        // The second callback receives the stream's completion, so the flag is set only when the
        // stream ends, not when a value arrives.
        using var subscription = image.OnFillAmountChangedAsObservable().Subscribe(_ => { }, _ => completed = true);
        Host.Step();

        Engine.Objects.SceneObject.Destroy(image.SceneObject);
        Host.StepFrames(2);

        Assert.True(completed);
    }

    [Fact]
    public void A_copied_element_is_drawn_where_the_original_is_under_its_new_parent_at_scale_one()
    {
        _ = Host;
        var canvas = UiBuilder.Canvas("Cards");
        var source = UiBuilder.Image("Card", canvas, Color.White, new Vector2(200, 300)).RectTransform;
        source.AnchoredPosition = new Vector2(-250, 400);
        source.Transform.LocalScale = new Vector3(1.5f);
        var layer = UiBuilder.Element("FlyLayer", canvas, new Vector2(600, 600));
        layer.AnchoredPosition = new Vector2(100, -200);
        // The layer has another position and a corner pivot, so taking over the source's anchored
        // position unchanged would put the copy elsewhere on screen.
        layer.Pivot = new Vector2(0f, 1f);
        Host.Step();

        var copy = Helpers.GetUiElementCopy(source, layer);
        Host.Step();

        Assert.Same(layer.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        // The size is the source's unscaled 200 by 300, not the 300 by 450 it covers at scale 1.5,
        // so only the centres are compared on screen.
        Assert.Equal(new Vector2(200, 300), copy.Size);
        Assert.True(Vector2.Distance(source.ScreenCenter, copy.ScreenCenter) < 0.5f, $"{source.ScreenCenter} vs {copy.ScreenCenter}");
    }
}
