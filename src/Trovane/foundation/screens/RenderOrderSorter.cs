using Trovane.Engine.Objects;

namespace Trovane.Ui.Screens;

/// <summary>Something drawn in an order among others: screens.</summary>
public interface IRenderOrderSortable
{
    bool AlwaysOnTop { get; }
    bool AlwaysOnBottom { get; }
    void SetRenderOrder(int order);
}

/// <summary>
/// Gives each entry its drawing order: always-on-bottom entries 0, 1, 2, … in list order; every
/// other entry its index among the others plus 1, or plus 100 when always on top.
/// </summary>
public sealed class RenderOrderSorter
{
    public const int RENDER_ORDER_OFFSET = 1;
    public const int ALWAYS_ON_TOP_ORDER = 100;

    public sealed class SortableData(IRenderOrderSortable sortable, int order)
    {
        public IRenderOrderSortable? Sortable { get; } = sortable;
        public int Order { get; internal set; } = order;
    }

    readonly List<SortableData> _sortableDatas = new();

    public IReadOnlyList<SortableData> Entries => _sortableDatas;

    /// <summary>Inserts at (entry count + change), which must lie within the list (0 appends).</summary>
    public void Add(IRenderOrderSortable sortable, int orderChange)
    {
        _sortableDatas.Insert(_sortableDatas.Count + orderChange, new SortableData(sortable, orderChange));
        Sort();
    }

    public void Remove(IRenderOrderSortable sortable)
    {
        _sortableDatas.RemoveAll(d => d.Sortable == sortable);
        Sort();
    }

    public void ApplyChangeToSortingOrder(IRenderOrderSortable sortable, int change)
    {
        var position = _sortableDatas.FindIndex(d => d.Sortable == sortable);
        if (position < 0) return;
        var entry = _sortableDatas[position];
        _sortableDatas.RemoveAt(position);
        _sortableDatas.Insert(Math.Clamp(position + change, 0, _sortableDatas.Count), entry);
        Sort();
    }

    void Sort()
    {
        // A sortable whose object has been destroyed is gone.
        _sortableDatas.RemoveAll(static d => d.Sortable == null || d.Sortable is Component { IsAlive: false });
        var bottom = 0;
        var others = 0;
        foreach (var entry in _sortableDatas)
        {
            var sortable = entry.Sortable!;
            if (sortable.AlwaysOnBottom) Give(entry, bottom++);
            else Give(entry, others++ + (sortable.AlwaysOnTop ? ALWAYS_ON_TOP_ORDER : RENDER_ORDER_OFFSET));
        }
    }

    static void Give(SortableData entry, int order)
    {
        entry.Order = order;
        entry.Sortable!.SetRenderOrder(order);
    }
}
