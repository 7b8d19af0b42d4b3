using System.Numerics;

namespace Trovane.Engine.UI;

/// <summary>
/// The drawing order of the canvases drawn on their own (roots and those overriding their sorting),
/// kept from one drawing list to the next: between frames units only walk a little, so an insertion
/// sort of the previous order is about one pass even for a battle's thousands of bars.
/// </summary>
sealed class CanvasOrder
{
    List<Canvas> units = new();
    List<Canvas> next = new();
    long list;

    public IReadOnlyList<Canvas> Units => units;

    /// <summary>Orders the enabled canvases (given in the order they were enabled) that are drawn now.</summary>
    public void Update(List<Canvas> canvases, Vector3? eye)
    {
        list++;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.SceneObject.ActiveInHierarchy) continue;
            var root = c.IsRoot;
            if (!root && !c.OverrideSorting) continue;
            c.ListedIn = list;
            c.ListedAsRoot = root;
            c.SortKey = c.SortingOrder;
            c.CameraDistance = eye is { } e && c.RenderMode == RenderMode.WorldSpace ? Vector3.DistanceSquared(e, c.Transform.Position) : 0f;
        }
        next.Clear();
        // Those still drawn keep their places; the newly drawn follow; any order is then sorted the same.
        for (var i = 0; i < units.Count; i++) Place(units[i]);
        for (var i = 0; i < canvases.Count; i++) Place(canvases[i]);
        (units, next) = (next, units);
        next.Clear();
        for (var i = 1; i < units.Count; i++)
        {
            var c = units[i];
            var j = i - 1;
            while (j >= 0 && Later(units[j], c))
            {
                units[j + 1] = units[j];
                j--;
            }
            units[j + 1] = c;
        }
    }

    void Place(Canvas c)
    {
        if (c.ListedIn != list || c.PlacedIn == list) return;
        c.PlacedIn = list;
        next.Add(c);
    }

    /// <summary>Higher orders on top; among world canvases of one order the nearer on top (bars over farther bars); then the later enabled.</summary>
    static bool Later(Canvas a, Canvas b)
    {
        if (a.SortKey != b.SortKey) return a.SortKey > b.SortKey;
        if (a.CameraDistance != b.CameraDistance) return a.CameraDistance < b.CameraDistance;
        return a.Registration > b.Registration;
    }
}
