using Trovane.Engine.Loop;

namespace Trovane.Engine.UI;

/// <summary>Rebuilds layouts: the changed ones at the end of every frame, or a subtree at once on request.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out every layout in the element's subtree now, deepest first (a list filled this frame is measurable at once).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var layouts = UiModule.Of(Runtime.Current).Layouts;
        layouts.Sort();
        foreach (var layout in layouts.Ordered)
            if (layout.Transform.IsChildOf(root.Transform)) layout.RebuildNow();
    }
}

/// <summary>The enabled layouts, kept deepest first when asked.</summary>
internal sealed class LayoutSet
{
    readonly List<LayoutController> items = new();

    public List<LayoutController> Ordered => items;

    public void Add(LayoutController c) => items.Add(c);
    public void Remove(LayoutController c) => items.Remove(c);

    /// <summary>Deepest first, and on one object the size fitter before the group it sizes; insertion sort, as the list is nearly always already in order.</summary>
    public void Sort()
    {
        for (var i = 1; i < items.Count; i++)
        {
            var c = items[i];
            var j = i - 1;
            while (j >= 0 && Before(c, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = c;
        }
    }

    static bool Before(LayoutController a, LayoutController b)
    {
        var da = a.Depth;
        var db = b.Depth;
        return da != db ? da > db : a is ContentSizeFitter && b is not ContentSizeFitter;
    }

    public void RebuildChanged()
    {
        Sort();
        for (var i = 0; i < items.Count; i++) items[i].RebuildIfChanged();
    }
}
