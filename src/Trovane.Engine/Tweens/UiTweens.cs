/*
 * Each extension method packs its end value into a Vector4 and passes it to Create, which fills in
 * a tweener from the current module. The component's value is not read here but when the tween
 * starts, so settings chained onto the returned tweener still count. Axis then narrows a tween to
 * one component, and DoKill finds these tweens because Create makes the component their target.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tweens;

/// <summary>Tweens of user-interface and sprite values, in one call; they target the component and die with its object.</summary>
public static class UiTweens
{
    /// <summary>
    /// A single number sits in X, where Tweener reads and writes it. The group clamps Alpha to 0 to
    /// 1, so an ease that overshoots is cut off there.
    /// </summary>
    public static Tweener DoFade(this CanvasGroup group, float alpha, float duration) => Create(group, TweenProperty.GroupAlpha, new Vector4(alpha, 0, 0, 0), duration);
    public static Tweener DoFillAmount(this Image image, float fill, float duration) => Create(image, TweenProperty.FillAmount, new Vector4(fill, 0, 0, 0), duration);
    public static Tweener DoSizeDelta(this RectTransform rect, Vector2 size, float duration) => Create(rect, TweenProperty.SizeDelta, new Vector4(size, 0, 0), duration);
    public static Tweener DoAnchorPos(this RectTransform rect, Vector2 position, float duration) => Create(rect, TweenProperty.AnchoredPosition, new Vector4(position, 0, 0), duration);

    /// <summary>Moves the element's pivot to a world position (see <see cref="RectTransform.WorldPosition"/>), across parents.</summary>
    public static Tweener DoMove(this RectTransform rect, Vector3 to, float duration) => Create(rect, TweenProperty.UiWorldPosition, new Vector4(to, 0), duration);

    /// <summary>
    /// The 0 given for Y is not a destination: with axis 0 the end keeps the Y read at the start.
    /// </summary>
    public static Tweener DoAnchorPosX(this RectTransform rect, float x, float duration) => Axis(DoAnchorPos(rect, new Vector2(x, 0), duration), 0);
    public static Tweener DoAnchorPosY(this RectTransform rect, float y, float duration) => Axis(DoAnchorPos(rect, new Vector2(0, y), duration), 1);

    public static Tweener DoColor(this Graphic graphic, Color color, float duration) => Create(graphic, TweenProperty.GraphicColor, color.ToVector4(), duration);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static Tweener DoFade(this Graphic graphic, float alpha, float duration) => Axis(Create(graphic, TweenProperty.GraphicColor, new Vector4(0, 0, 0, alpha), duration), 3);

    public static Tweener DoColor(this SpriteRenderer sprite, Color color, float duration) => Create(sprite, TweenProperty.SpriteColor, color.ToVector4(), duration);
    /// <summary>
    /// Alpha is the fourth component, hence axis 3; red, green and blue stay as they were at the
    /// start.
    /// </summary>
    public static Tweener DoFade(this SpriteRenderer sprite, float alpha, float duration) => Axis(Create(sprite, TweenProperty.SpriteColor, new Vector4(0, 0, 0, alpha), duration), 3);

    /// <summary>Kills every tween on the component; returns how many.</summary>
    public static int DoKill(this Component component, bool complete = false) => Tween.Kill(component, complete);

    /// <summary>
    /// The component must be of the type that property is cast to in Tweener, or the first read
    /// throws.
    /// </summary>
    static Tweener Create(Component component, TweenProperty property, Vector4 end, float duration)
    {
        var t = Tween.CurrentModule().NewTweener();
        t.property = property;
        t.component = component;
        t.target = component;
        t.link = component.SceneObject;
        t.endValue = end;
        // Both get the same number, so SetSpeedBased can later have it read as units per second:
        // 200 is 200 seconds or 200 units a second.
        t.duration = t.speed = duration;
        return t;
    }

    static Tweener Axis(Tweener tween, int axis)
    {
        tween.axis = axis;
        return tween;
    }
}
