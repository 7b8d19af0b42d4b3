using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>The labels of lane objects: bold white text on a dark rounded plate, always facing the camera.</summary>
public static class LaneLabels
{
    const float CANVAS_HEIGHT = 100f;
    static readonly Color Plate = Color.FromHex("#0D1020") with { A = 0.7f };

    /// <summary>A label <paramref name="worldHeight"/> tall and <paramref name="aspect"/> times as wide, centred at the local position.</summary>
    public static Text Create(string name, EngineTransform parent, Vector3 localPosition, string value, float worldHeight, float aspect = 2f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = new Vector3(worldHeight / CANVAS_HEIGHT);
        var size = new Vector2(CANVAS_HEIGHT * aspect, CANVAS_HEIGHT);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        obj.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        obj.AddComponent<Billboard>();
        var canvas = obj.GetComponent<Canvas>()!;
        var plate = TextureFactory.RoundedRect((int)size.X, (int)size.Y, 28f, Color.White, name: name + "-plate").ToSprite();
        UiBuilder.Image("Plate", canvas, Plate, sprite: plate).RectTransform.Stretch();
        var text = UiBuilder.Text("Value", canvas, value, CANVAS_HEIGHT * 0.78f);
        text.RectTransform.Stretch();
        text.Bold = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
