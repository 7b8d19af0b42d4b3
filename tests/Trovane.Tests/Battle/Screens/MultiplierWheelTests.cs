/*
 * Checks the multiplier wheel at two levels: the arrow's static maths with plain numbers, and
 * complete wheels stepped in the running game. Wheel builds a canvas, an arrow and one transform
 * per boost, for the curved fan or the straight row alike. Live tests build inside SuspendWake,
 * then call Activate and step the host while recording reported slices. GetResult or
 * GetResultAction ends a run by giving the boost under the arrow.
 */
using System.Numerics;
using OstrelRoulette;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Tests.Battle.Screens;

/// <summary>The wheel's slice maths, and live wheels of both layouts stepped in the game.</summary>
public sealed class MultiplierWheelTests : GameTest
{
    /// <summary>
    /// Each row gives position, span, slice count and expected step. With five slices a border
    /// belongs to the outer slice: 89.9 is still step 0, 90 is step 1 and 180 is step 2. With four
    /// slices the middle border lies at 0 and the next at about 133.3, so 133.4 is step 2.
    /// </summary>
    [Theory]
    // Five slices over 450 (500 wide, margins 25): w = 90, the middle twice as wide, the ends half.
    [InlineData(0f, 450f, 5, 0)]
    [InlineData(89.9f, 450f, 5, 0)]
    [InlineData(-89.9f, 450f, 5, 0)]
    [InlineData(90f, 450f, 5, 1)]
    [InlineData(179.9f, 450f, 5, 1)]
    [InlineData(-90f, 450f, 5, -1)]
    [InlineData(180f, 450f, 5, 2)]
    [InlineData(225f, 450f, 5, 2)]
    [InlineData(-225f, 450f, 5, -2)]
    // Four slices over 400: w = 400/3, no step 0; x = 0 belongs to the left middle slice.
    [InlineData(0f, 400f, 4, -1)]
    [InlineData(0.1f, 400f, 4, 1)]
    [InlineData(-133.2f, 400f, 4, -1)]
    [InlineData(-133.4f, 400f, 4, -2)]
    [InlineData(133.4f, 400f, 4, 2)]
    [InlineData(200f, 400f, 4, 2)]
    // One slice: step 0 everywhere, the step the arrow starts on, so it is never reported.
    [InlineData(-50f, 100f, 1, 0)]
    [InlineData(50f, 100f, 1, 0)]
    public void The_step_under_the_arrow(float position, float span, int slots, int step) =>
        Assert.Equal(step, Arrow.StepAt(position, span, slots));

    /// <summary>
    /// Angles above 180 lose a full turn: 300 becomes -60 and 271 becomes -89. Exactly 180 stays,
    /// and so does -200, since negative angles come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(300f, -60f)]
    [InlineData(420f, 60f)]
    [InlineData(180f, 180f)]
    [InlineData(-200f, -200f)]
    [InlineData(271f, -89f)]
    public void Angles_wrap_into_the_half_turn(float angle, float wrapped) => Assert.Equal(wrapped, Arrow.WrapAngle(angle), 3);

    /// <summary>
    /// The 180-degree fan gives up 2 degrees, leaving 178 and an offset of -2, while a 120-degree
    /// fan keeps its full angle.
    /// </summary>
    [Fact]
    public void A_half_turn_fan_sweeps_178_degrees()
    {
        var data = new Arrow.Data(5, 180f, 0f, 2f, 0f);
        Assert.Equal(178f, data.angleWithOffset);
        Assert.Equal(-2f, data.angleOffset);
        Assert.Equal(120f, new Arrow.Data(4, 120f, 0f, 2f, 0f).angleWithOffset);
    }

    /// <summary>
    /// Assembles a wheel of either layout. Callers hold waking suspended around it, so the arrow,
    /// slices and layout values are in place before the components wake; setUp runs last for the
    /// values that differ by layout.
    /// </summary>
    static T Wheel<T>(int[] boosts, Action<T> setUp) where T : BaseRoulette, new()
    {
        var canvas = UiBuilder.Canvas("WheelCanvas");
        var root = UiBuilder.Element("Wheel", canvas, new Vector2(500f, 100f));
        var arrowObject = UiBuilder.Element("Arrow", root, new Vector2(500f, 100f));
        arrowObject.SceneObject.AddComponent<CanvasGroup>();
        var roulette = root.SceneObject.AddComponent<T>();
        var arrow = arrowObject.SceneObject.AddComponent<Arrow>();
        arrow._arrow = UiBuilder.Element("Pointer", arrowObject, new Vector2(20f));
        roulette._arrow = arrow;
        roulette.arrowDuration = 2f;
        foreach (var boost in boosts)
        {
            // The two lists run in parallel: index i is the same slice in slices and slicesTr,
            // which the lookup of the enlarged slice relies on.
            roulette.slices.Add(new BaseRoulette.RouletteElement { boost = boost });
            roulette.slicesTr.Add(UiBuilder.Element("Slice", root).Transform);
        }
        setUp(roulette);
        return roulette;
    }

    [Fact]
    public void A_fan_starts_at_its_positive_end_numbers_slices_along_the_first_sweep_and_stops_on_the_enlarged_one()
    {
        StepPastLaunch();
        CurvedRoulette wheel = null!;
        using (Runtime.SuspendWake())
            wheel = Wheel<CurvedRoulette>([2, 3, 4, 5], w => w.angleWheel = 120f);
        var seen = new List<int>();
        wheel._arrow.OnValueChanged += seen.Add;
        wheel.Activate();
        Host.Step();
        // A fan of 120 degrees spans 60 to either side, so the arrow begins at +60 and the first
        // slice is reported on the first step.
        Assert.Equal(60f, Arrow.WrapAngle(wheel._arrow.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal([0], seen);
        Assert.Equal(2, wheel.CurrentBoost);
        Assert.Equal(new Vector3(1.2f), wheel.slicesTr[0].LocalScale);

        // Faded in after 0.5 s, then a sweep to −60° and back, each half a second of the two.
        var least = 60f;
        for (var i = 0; i < 100; i++)
        {
            Host.Step();
            least = MathF.Min(least, Arrow.WrapAngle(wheel._arrow.Transform.LocalEulerAngles.Z));
        }
        Assert.Equal(-60f, least, 0);
        Assert.Equal([0, 1, 2, 3], seen[..4]);
        Host.StepSeconds(0.6);
        // On the way back the end slice is not reported again: after 3 comes 2, then 1.
        Assert.Equal([0, 1, 2, 3, 2, 1], seen[..6]);

        // The slice under the arrow is scaled to 1.2 and the others are not, so 1.1 tells them
        // apart; the count below proves that just one is enlarged.
        var under = wheel.slicesTr.FindIndex(t => t.LocalScale.X > 1.1f);
        Assert.Equal(wheel.slices[under].boost, wheel.GetResult());
        Assert.Equal(1, wheel.slicesTr.Count(t => t.LocalScale.X > 1.1f));
        var stoppedAt = wheel._arrow.Transform.LocalEulerAngles.Z;
        Host.StepSeconds(1);
        Assert.Equal(stoppedAt, wheel._arrow.Transform.LocalEulerAngles.Z);
        Assert.False(wheel._arrow.IsEnabled);
    }

    [Fact]
    public void A_straight_row_slides_from_the_left_end_to_the_right_and_a_wheel_stopped_before_any_slice_returns_0()
    {
        StepPastLaunch();
        SimpleRoulette row = null!, early = null!, single = null!;
        using (Runtime.SuspendWake())
        {
            // 500 wide less two margins of 25 leaves a span of 450, so the arrow runs between -225
            // and 225.
            row = Wheel<SimpleRoulette>([5, 3, 2, 3, 5], w => (w._rectSize, w._marginBorders) = (new Vector2(500f, 100f), 25f));
            early = Wheel<SimpleRoulette>([5, 3, 2, 3, 5], w => (w._rectSize, w._marginBorders) = (new Vector2(500f, 100f), 25f));
            single = Wheel<SimpleRoulette>([4], w => (w._rectSize, w._marginBorders) = (new Vector2(500f, 100f), 25f));
        }
        row.Activate();
        early.Activate();
        single.Activate();
        // Asked for before any step, so no slice has been reported and the result is 0 although
        // every slice has a boost.
        Assert.Equal(0, early.GetResultAction());
        Host.Step();
        Assert.Equal(-225f, row._arrow._arrow.AnchoredPosition.X);
        Assert.Equal(5, row.CurrentBoost);
        var boosts = new List<int>();
        // Subscribed after the first slice was reported, so the opening 5 is missing from the
        // list, which starts at the next slice, 3.
        row.OnValueChanged += boosts.Add;
        var (least, most) = (0f, 0f);
        for (var i = 0; i < 160; i++)
        {
            Host.Step();
            var x = row._arrow._arrow.AnchoredPosition.X;
            (least, most) = (MathF.Min(least, x), MathF.Max(most, x));
        }
        Assert.Equal(-225f, least, 2);
        Assert.Equal(225f, most, 2);
        Assert.Equal([3, 2, 3, 5, 3, 2], boosts[..6]);
        // A lone slice is step 0, where the arrow already stands, so no change is reported and the
        // result is 0 and not its boost of 4.
        Assert.Equal(0, single.GetResult());
    }
}
