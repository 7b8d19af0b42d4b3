/*
 * Runs a small shop through the headless host: the game definition registers a scene, the host
 * builds it, and the test finds controls by name and clicks or drags them. State lives in the
 * controls themselves, as an offer's click adds its price to the coin text and moves the progress
 * bar on by a twelfth. The test must step the host once before it looks anything up.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

/// <summary>A screen built in code and driven through the headless host's pointer, as game tests drive the real screens.</summary>
public sealed class HeadlessScreenTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-ui-").FullName;

    sealed class ShopGame : IGameDefinition
    {
        public string FirstScene => "shop";

        /// <summary>
        /// The name has to match FirstScene, by which the host picks the scene to open.
        /// </summary>
        public void Configure(Runtime runtime, HostEnvironment environment) => runtime.Scenes.Register("shop", _ => Build());

        static void Build()
        {
            var canvas = UiBuilder.Canvas("ShopCanvas");
            var coins = UiBuilder.Text("Coins", canvas, "0");
            coins.RectTransform.AnchoredPosition = new Vector2(0, 800);
            var bar = UiBuilder.Image("Progress", canvas, Color.Green, new Vector2(600, 40));
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0;
            bar.RectTransform.AnchoredPosition = new Vector2(0, 700);
            var list = UiBuilder.ScrollList("Offers", canvas, new Vector2(800, 1000), spacing: 20);
            var bought = 0;
            for (var i = 0; i < 12; i++)
            {
                // Declared inside the loop, so each click handler keeps its own price, while the
                // count of purchases outside it is shared by all twelve.
                var price = (i + 1) * 10;
                var offer = UiBuilder.Button("Offer" + i, list.Content!, new Vector2(800, 200), Color.White, $"{price} coins");
                offer.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 200;
                offer.OnClick.Subscribe(_ =>
                {
                    coins.Value = (int.Parse(coins.Value) + price).ToString();
                    bar.FillAmount = ++bought / 12f;
                });
            }
        }
    }

    [Fact]
    public void Offers_are_tapped_by_name_and_a_hidden_one_is_scrolled_into_reach_first()
    {
        // The log is shared beyond this test; older errors would fail the check at the end.
        Log.Clear();
        using var host = new HeadlessHost(new ShopGame(), folder);
        host.Step();
        Assert.True(host.Click(UiQuery.Get<Button>("Offer0")));
        Assert.Equal("10", UiQuery.TextOf("Coins"));

        var far = UiQuery.Get<Button>("Offer9");
        // Rows of 200 with gaps of 20 put this offer about 9 * 220 = 1980 down, far past the
        // viewport's 1000.
        Assert.False(UiQuery.IsReachable(far));
        Assert.False(host.Click(far)); // below the viewport: the tap lands on nothing
        Assert.Equal("10", UiQuery.TextOf("Coins"));

        var list = UiQuery.Get<ScrollRect>("Offers");
        host.Drag(list, new Vector2(0, -600), frames: 20);
        // Gives the list time to settle after the drag before the offer is tapped.
        host.StepSeconds(2);
        Assert.True(UiQuery.IsReachable(far), $"scrolled to {list.VerticalNormalizedPosition}");
        Assert.True(host.Click(far));
        // 10 from the first offer plus (9 + 1) * 10 from this one; the missed tap added nothing.
        Assert.Equal("110", UiQuery.TextOf("Coins"));
        Assert.Equal(2 / 12f, UiQuery.Get<Image>("Progress").FillAmount, 4);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    public void Dispose()
    {
        // A folder that is still in use or already gone raises an IOException, which must not fail
        // a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
