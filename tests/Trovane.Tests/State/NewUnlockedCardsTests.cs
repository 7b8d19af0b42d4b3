/*
 * Sets new cards on one shared variable three times and follows both its need to be presented and
 * the number of change announcements.
 */
using R3;
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class NewUnlockedCardsTests : StateGameTest
{
    [Fact]
    public void Cards_need_presenting_only_when_a_real_card_is_new_and_not_yet_presented()
    {
        _ = Host;
        var variable = Container.NewUnlockedCardData;
        var announced = 0;
        using var subscription = variable.OnValueChanged.Subscribe(_ => announced++);
        Assert.False(variable.NeedBePresented);

        // A card of kind None is a placeholder: the set is stored and announced, but holds nothing
        // to present.
        variable.SetCardsData([new CardData { UnitType = UnitType.None }], [0]);
        Assert.False(variable.NeedBePresented);
        Assert.False(variable.ContainsValidValue);

        // One real card is enough. There are three indexes for two cards; they pair up by
        // position, so the second card gets 4 and the 9 is left over.
        variable.SetCardsData([new CardData { UnitType = UnitType.None }, new CardData { UnitType = UnitType.Mob }], [0, 4, 9]);
        Assert.True(variable.NeedBePresented);
        Assert.True(variable.ContainsValidValue);
        Assert.Equal(2, variable.Value!.CardsCount);
        Assert.Equal(4, variable.Value.NewUnlockedCardDataArray![1].Index);
        Assert.Equal(2, announced);

        variable.Value.WasPresented = true;
        variable.SetCardsData([new CardData { UnitType = UnitType.Cannon }]);
        Assert.False(variable.NeedBePresented);
        // Still 2: this last call announced nothing.
        Assert.Equal(2, announced);
    }
}
