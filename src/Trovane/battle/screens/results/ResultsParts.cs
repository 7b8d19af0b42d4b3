using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>The pieces the battle screens are built from, in the game's one look.</summary>
public static class ResultsParts
{
    /// <summary>The navy gradient over the whole screen.</summary>
    public static Image Backdrop(Component parent, float alpha = 1f)
    {
        var image = UiBuilder.Image("Backdrop", parent, new Color(1f, 1f, 1f, alpha), sprite: ResultsArt.Backdrop);
        image.RectTransform.Stretch();
        return image;
    }

    public static Image Panel(string name, Component parent, Vector2 size, Vector2 position)
    {
        var image = UiBuilder.Image(name, parent, Color.White, size, ResultsArt.PanelSprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    /// <summary>A text with a dark copy just below it, so it reads over anything.</summary>
    public static Text Label(string name, Component parent, string value, float size, Vector2 box, Color? color = null, bool bold = true, Vector2 position = default)
    {
        var holder = UiBuilder.Element(name, parent, box);
        holder.AnchoredPosition = position;
        var shadow = UiBuilder.Text("Shadow", holder, value, size);
        shadow.RectTransform.Stretch();
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -size * 0.06f - 2f);
        shadow.Color = ResultsArt.Outline;
        shadow.Bold = bold;
        var text = UiBuilder.Text("Text", holder, value, size);
        text.RectTransform.Stretch();
        text.Color = color ?? Color.White;
        text.Bold = bold;
        holder.SceneObject.AddComponent<LabelShadow>().Init(text, shadow);
        return text;
    }

    public static Image Icon(string name, Component parent, Sprite sprite, float size, Vector2 position = default)
    {
        var image = UiBuilder.Image(name, parent, Color.White, new Vector2(size), sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    /// <summary>A chunky rounded button: a darker edge under a face that carries the label.</summary>
    public static Button Button(string name, Component parent, Vector2 size, Vector2 position, Color face, Color edge, string label, float fontSize = ResultsArt.ButtonSize)
    {
        var root = UiBuilder.Image(name, parent, edge, size, ResultsArt.Rounded);
        root.RectTransform.AnchoredPosition = position;
        root.Type = ImageType.Sliced;
        var faceImage = UiBuilder.Image("Face", root, face, sprite: ResultsArt.Rounded);
        faceImage.Type = ImageType.Sliced;
        faceImage.RaycastTarget = false;
        var faceRect = faceImage.RectTransform;
        faceRect.Stretch();
        faceRect.SizeDelta = new Vector2(0f, -8f);
        faceRect.AnchoredPosition = new Vector2(0f, 4f);
        Label("Label", faceImage, label, fontSize, size);
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.55f, 0.57f, 0.62f, 0.7f));
        var look = root.SceneObject.AddComponent<ButtonPressLook>();
        look.button = button;
        look.face = faceRect;
        return button;
    }

    /// <summary>Empties a container before it is filled again.</summary>
    public static void DestroyChildren(Component root)
    {
        foreach (var child in root.Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
    }

    /// <summary>The label text of a button made by <see cref="Button"/>.</summary>
    public static Text LabelOf(Button button) => button.GetComponentInChildren<LabelShadow>()!.Text;
}
