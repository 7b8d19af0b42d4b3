/*
 * Checks the order numbers RenderOrderSorter hands out through SetRenderOrder after adds, moves
 * and removals. A small Sortable stub keeps the last number it was given, so the tests read the
 * result from the stubs.
 */
using Trovane.Ui.Screens;

namespace Trovane.Tests.Foundation;

public class RenderOrderSorterTests
{
    sealed class Sortable(string name, bool top = false, bool bottom = false) : IRenderOrderSortable
    {
        public bool AlwaysOnTop => top;
        public bool AlwaysOnBottom => bottom;
        public int Order = -1;
        public void SetRenderOrder(int order) => Order = order;
        public override string ToString() => name;
    }

    [Fact]
    public void Bottom_entries_count_from_zero_and_the_others_from_one_or_from_a_hundred_on_top()
    {
        var sorter = new RenderOrderSorter();
        Sortable bottomA = new("bottomA", bottom: true), plain = new("plain"), bottomB = new("bottomB", bottom: true),
            second = new("second"), top = new("top", top: true);
        foreach (var s in new[] { bottomA, plain, bottomB, second, top }) sorter.Add(s, 0);

        // Bottom entries count on their own, so bottomB and plain both get 1. Among the rest, top
        // sits at index 2 and gets 100 + 2; once plain is removed it gets 101.
        Assert.Equal((0, 1, 1, 2, 102), (bottomA.Order, bottomB.Order, plain.Order, second.Order, top.Order));

        sorter.Remove(plain);
        Assert.Equal((1, 101), (second.Order, top.Order));
    }

    [Fact]
    public void A_change_moves_an_entry_within_the_list_and_an_insert_can_go_below_the_last()
    {
        var sorter = new RenderOrderSorter();
        Sortable a = new("a"), b = new("b"), c = new("c");
        sorter.Add(a, 0);
        sorter.Add(b, 0);
        sorter.Add(c, -1);
        // The -1 put c one place below the end, giving a, c, b.
        Assert.Equal((1, 3, 2), (a.Order, b.Order, c.Order));

        // A shift past the end stops there: a becomes last, giving c, b, a, and the -10 below
        // brings it back to the front.
        sorter.ApplyChangeToSortingOrder(a, 10);
        Assert.Equal((3, 2, 1), (a.Order, b.Order, c.Order));
        sorter.ApplyChangeToSortingOrder(a, -10);
        Assert.Equal((1, 3, 2), (a.Order, b.Order, c.Order));
        sorter.ApplyChangeToSortingOrder(new Sortable("absent"), 1);
        Assert.Equal(3, sorter.Entries.Count);
    }
}
