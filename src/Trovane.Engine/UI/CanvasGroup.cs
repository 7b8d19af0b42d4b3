using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: <see cref="Alpha"/> multiplies the colours below it,
/// <see cref="Interactable"/> false makes every control below it refuse input, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through to what lies beneath.
/// Nested groups combine (alphas multiply, the flags must all be on) up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha of the groups over an object (1 without groups).</summary>
    public static float AlphaOf(SceneObject obj)
    {
        var a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = Find(t.SceneObject);
            if (g == null) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when a group over the object refuses input.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = Find(t.SceneObject);
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when a group over the object lets the pointer through.</summary>
    public static bool BlocksPointer(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = Find(t.SceneObject);
            if (g == null) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    static CanvasGroup? Find(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsAlive: true, Enabled: true } g) return g;
        return null;
    }

    protected override void CopyFrom(Component source)
    {
        var s = (CanvasGroup)source;
        alpha = s.alpha;
        Interactable = s.Interactable;
        BlocksRaycasts = s.BlocksRaycasts;
        IgnoreParentGroups = s.IgnoreParentGroups;
    }
}
