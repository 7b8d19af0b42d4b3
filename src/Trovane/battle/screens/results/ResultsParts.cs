using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>The screens' shared widgets as the result screens place them: by their anchored position.</summary>
public static class ResultsParts
{
    /// <summary>The navy gradient over the whole screen.</summary>
    public static Image Backdrop(Component parent, float alpha = 1f)
    {
        var image = UiBuilder.Image("Backdrop", parent, new Color(1f, 1f, 1f, alpha), sprite: ScreenArt.Backdrop);
        image.RectTransform.Stretch();
        return image;
    }

    public static Image Panel(string name, Component parent, Vector2 size, Vector2 position)
    {
        var image = UiShapes.Panel(name, parent, size);
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    /// <summary>A rounded plate of one colour that stretches to any size.</summary>
    public static Image Plate(string name, Component parent, Color color, Vector2 size, Vector2 position = default)
    {
        var image = ScreenWidgets.Sliced(name, parent, ResultsArt.Rounded, size, color);
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    public static Text Label(string name, Component parent, string value, float size, Vector2 box, Color? color = null, bool bold = true, Vector2 position = default)
    {
        var text = UiShapes.Label(name, parent, value, size, box, bold, color);
        text.RectTransform.AnchoredPosition = position;
        return text;
    }

    public static Image Icon(string name, Component parent, Sprite sprite, float size, Vector2 position = default)
    {
        var image = ScreenWidgets.Icon(name, parent, sprite, size);
        image.PreserveAspect = true;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    /// <summary>A pressable button of a colour with its darker edge and a label.</summary>
    public static Button Button(string name, Component parent, Vector2 size, Vector2 position, Color face, Color edge, string label, float fontSize = ScreenArt.BUTTON)
    {
        var button = ScreenWidgets.PlateButton(name, parent, ScreenArt.ButtonPlate(face, edge), size);
        button.RectTransform().AnchoredPosition = position;
        var text = Label("Label", button, label, fontSize, size, position: new Vector2(0f, 4f));
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text LabelOf(Button button) => button.GetComponentInChildren<Text>()!;

    /// <summary>Empties a container before it is filled again.</summary>
    public static void DestroyChildren(Component root)
    {
        foreach (var child in root.Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
    }

    static RectTransform RectTransform(this Component component) => component.GetComponent<RectTransform>()!;
}
