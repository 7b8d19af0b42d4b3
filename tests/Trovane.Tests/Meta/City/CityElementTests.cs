/*
 * Checks how city elements take blocks, store their progress and give stars, alone and inside a
 * container. Element writes a saved count and then builds an element from the template on a shared
 * canvas; Container3 builds several and puts them in a container. A test must call Initialize on
 * an element it builds alone, whereas Container3 initializes the container. Results are read from
 * the element, the stored count, the wallet and the events, mostly without stepping a frame.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Storage;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.City;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta.City;

/// <summary>City elements and their container on a running main menu, each built from the game's own element template.</summary>
public sealed class CityElementTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>
    /// Null until the first element is built; that first call also starts the game and loads the
    /// main menu, so later elements of the same test join the running scene.
    /// </summary>
    Canvas? canvas;

    CityElement Element(int total, int taken, int stars = 3)
    {
        if (canvas == null)
        {
            StepPastLaunch();
            Container.TutorialStage.Value = (int)TutorialStage.Completed;
            LoadScene(GameScenes.MainMenu);
            canvas = UiBuilder.Canvas("Test city");
        }
        // The number of children grows with each element built, so every element gets its own key
        // and its own saved count.
        var key = "Test" + canvas.Transform.Children.Count;
        // Written before the element is built, so that the element starts from this count.
        Prefs.SetInt("city." + key, taken);
        // Built as a template is: woken once whole.
        using (Runtime.SuspendWake())
            return CityElementTemplate.Build(canvas.RectTransform, new CityElementLayout(key, ScreenArt.Block, Vector2.Zero, 100f, total, stars));
    }

    CityElementsContainer Container3(params (int Total, int Taken)[] elements)
    {
        // ToArray builds each element exactly once and in the given order; a lazy sequence would
        // build new ones each time it was read.
        var built = elements.Select(e => Element(e.Total, e.Taken)).ToArray();
        var container = built[0].SceneObject.AddComponent<CityElementsContainer>();
        // The elements have to be assigned before Initialize, which works on them.
        container.elements = built;
        container.Initialize();
        return container;
    }

    [Fact]
    public void Blocks_beyond_the_need_are_not_taken_and_the_filled_element_gives_its_stars()
    {
        var element = Element(50, 48);
        element.Initialize();
        var filled = 0;
        element.OnFillCompleted.Subscribe(_ => filled++);
        var rating = Container.RatingCollectedCount.Value;
        // Of the 5 blocks offered only 2 fit, 48 + 2 = 50, and filling the element raises the
        // completion once and adds its 3 stars.
        element.AddResources(5);
        Assert.Equal(50, element.ResourcesTakenCount.Value);
        Assert.Equal(50, element.TakenResourcesCountPrefs);
        Assert.Equal(1, filled);
        Assert.Equal(rating + 3, Container.RatingCollectedCount.Value);
        Assert.Equal(3, Container.RatingCollectedCountToShowMiniLeaderboard.Value);
        element.AddResources(5);
        Assert.Equal(50, element.TakenResourcesCountPrefs);
    }

    [Theory]
    [InlineData(12, 12, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(45, 30, 6)]
    public void Prepare_asks_for_what_the_element_needs_and_the_wallet_holds(int wallet, int desired, int parts)
    {
        var element = Element(30, 0);
        element.Initialize();
        Container.BlocksCollectedCount.Value = wallet;
        element.Prepare();
        // The request is the smaller of need and wallet: 12 of the 30 needed when the wallet holds
        // 12, and 30 when it holds 45. The blocks travel in fewer parts than there are blocks.
        Assert.Equal(desired, CityVariables.DesiredEmitResourcesCount.Value);
        Assert.Equal(desired, element.ResourcesTaker.MaxTakeCount);
        Assert.Equal(parts, element.ResourcesTaker.ActualTakeCount);
        // The element is shown as opened even when the wallet is empty and nothing can be asked
        // for.
        Assert.True(element.backgroundOpenedImages[0].SceneObject.ActiveSelf);
        Assert.False(element.backgroundClosedImages[0].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(40, new[] { 10, 20, 15 })]
    [InlineData(10, new[] { 10, 0 })]  // exactly the first's need: the next is planned at its current count
    [InlineData(55, new[] { 10, 20, 30 })] // the city completes with no partial element
    public void The_immediate_plan_fills_elements_in_order_while_the_blocks_cover_them(int blocks, int[] counts)
    {
        var container = Container3((10, 0), (20, 0), (30, 5));
        // The needs are 10, 20 and 30 - 5 = 25. The plan gives resulting counts and not amounts
        // added: with 40 blocks, 10 remain for the third element, which ends at 5 + 10 = 15. With
        // 55 all three become full.
        var plan = container.GetPossibleToFillElements(blocks);
        Assert.Equal(counts, plan.Select(p => p.BlocksCount).ToArray());
        Assert.Equal(container.elements.Take(counts.Length), plan.Select(p => p.CityElement));
    }

    [Fact]
    public void The_mean_fill_counts_full_elements_as_one_and_untouched_ones_as_zero()
    {
        var container = Container3((10, 10), (20, 10), (30, 0));
        // Each element weighs the same whatever its size: (1 + 0.5 + 0) / 3 = 0.5, whereas
        // counting blocks would give 20 / 60. The active element is the first one not yet full.
        Assert.Equal(0.5f, container.FillAmount, 4);
        Assert.Same(container.elements[1], container.GetActiveElement());
    }

    [Fact]
    public void The_last_element_filling_announces_last_then_filled_then_its_stars_then_completed()
    {
        var container = Container3((10, 10), (10, 8));
        var order = new List<string>();
        container.OnLastElementFillCompleted.Subscribe(_ => order.Add("last"));
        container.OnElementFillCompleted.Subscribe(_ => order.Add("filled"));
        container.OnElementCompleted.Subscribe(_ => order.Add("completed"));
        FlyingResources.EmitEventOf(Resource.Star).OnRaised.Subscribe(_ => order.Add("stars"));
        // Two blocks fill the only element still open. No frame is stepped before the check, so
        // all four events are raised within this call, and their order is part of what listeners
        // may rely on.
        container.elements[1].AddResources(2);
        Assert.Equal(["last", "filled", "stars", "completed"], order);
    }

    [Fact]
    public void Setting_an_element_full_at_once_counts_its_stars_without_flying_them()
    {
        var element = Element(40, 10, stars: 5);
        element.Initialize();
        var filled = 0;
        element.OnFillCompleted.Subscribe(_ => filled++);
        var flights = 0;
        FlyingResources.EmitEventOf(Resource.Star).OnRaised.Subscribe(_ => flights++);
        var indicator = Container.IndicatorStarsCount.Value;
        // Unlike AddResources, this raises neither the fill event nor a star flight. The shown
        // star count is therefore raised directly, as no landing star would do it.
        element.SetBlocksImmediately(40);
        Assert.Equal(40, element.TakenResourcesCountPrefs);
        Assert.Equal(1f, element.mainImage.FillAmount);
        Assert.Equal(indicator + 5, Container.IndicatorStarsCount.Value);
        Assert.Equal(5, Container.RatingCollectedCountToShowMiniLeaderboard.Value);
        Assert.Equal(0, filled);
        Assert.Equal(0, flights);
    }
}
