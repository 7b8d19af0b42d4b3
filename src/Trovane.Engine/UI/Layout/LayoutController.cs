using System.Numerics;
using System.Runtime.CompilerServices;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// Something that sizes or places elements (layout groups, size fitters). The module rebuilds it after
/// the late updates when what it depends on changed since its last rebuild, deepest first so the outer
/// layouts see the inner ones' sizes; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> rebuilds at once.
/// </summary>
public abstract class LayoutController : Component
{
    int builtSignature;
    bool built;
    RectTransform? rect;

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    internal int Depth
    {
        get
        {
            var d = 0;
            for (var t = Transform.Parent; t != null; t = t.Parent) d++;
            return d;
        }
    }

    public abstract void Rebuild();

    /// <summary>Asks for a rebuild at the end of the frame even when nothing it watches changed.</summary>
    public void SetDirty() => built = false;

    internal void RebuildIfChanged()
    {
        if (built && Signature() == builtSignature) return;
        RebuildNow();
    }

    internal void RebuildNow()
    {
        Rebuild();
        builtSignature = Signature();
        built = true;
    }

    /// <summary>What the layout depends on: its own size (not its position: a scrolled list keeps its layout), its own text (a label fitted to it), its children's placement, activity and texts.</summary>
    int Signature()
    {
        var hash = new HashCode();
        hash.Add(RectTransform.Size);
        if (GetComponent<Text>() is { } ownText) hash.Add(ownText.Version);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.ActiveSelf);
            var components = child.Components;
            for (var j = 0; j < components.Count; j++)
                switch (components[j])
                {
                    case RectTransform r: hash.Add(r.Version); break;
                    case Text text: hash.Add(text.Version); break;
                    case LayoutElement e: hash.Add(e.IgnoreLayout); hash.Add(e.PreferredWidth); hash.Add(e.PreferredHeight); break;
                }
        }
        return hash.ToHashCode();
    }

    /// <summary>The size an element asks for: its layout element's, its own layout's, its text's, else its current size.</summary>
    public static Vector2 PreferredSizeOf(RectTransform element)
    {
        var size = element.Size;
        var obj = element.SceneObject;
        var group = obj.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled) size = group.PreferredSize;
        else if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text) size = text.PreferredSize;
        if (obj.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
        }
        return size;
    }

    protected override void OnEnable()
    {
        built = false;
        UiModule.Of(Runtime.Current).Layouts.Add(this);
    }

    protected override void OnDisable() => UiModule.Of(Runtime.Current).Layouts.Remove(this);
}
