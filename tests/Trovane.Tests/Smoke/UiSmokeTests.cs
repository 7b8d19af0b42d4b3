using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Raylib.UI;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using EngineColor = Trovane.Engine.Rendering.Color;

namespace Trovane.Tests.Smoke;

/// <summary>Draws a canvas over a 3D scene in a real window and checks the pixels where its elements should be.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiSmokeTests
{
    [WindowFact]
    public void A_canvas_of_panels_a_bar_text_and_a_clipped_list_draws_over_the_3d_scene()
    {
        using var window = new SmokeWindow("ui smoke");
        window.Runtime.AddModule(new RaylibUiModule());
        var box = new SceneObject("box").AddComponent<MeshRenderer>();
        box.Transform.LocalScale = new Vector3(3);
        box.Material.Color = EngineColor.Red;

        var canvas = UiBuilder.Canvas("Hud");
        // A blue panel over the middle of the box: the interface covers the 3D picture.
        UiBuilder.Image("Panel", canvas, EngineColor.Blue, new Vector2(200, 200));
        // A half-filled green bar near the top.
        var bar = UiBuilder.Image("Bar", canvas, EngineColor.Green, new Vector2(600, 60));
        bar.RectTransform.AnchoredPosition = new Vector2(0, 700);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.5f;
        var label = UiBuilder.Text("Label", canvas, "SCORE 1234", 80, new Vector2(800, 120));
        label.RectTransform.AnchoredPosition = new Vector2(0, 500);
        // A list in the lower part whose rows run past its bottom edge.
        var list = UiBuilder.ScrollList("List", canvas, new Vector2(600, 300));
        list.Viewport.Parent!.AnchoredPosition = new Vector2(0, -600);
        for (var i = 0; i < 6; i++)
        {
            var row = UiBuilder.Image("Row" + i, list.Content!, EngineColor.White);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        }

        // A sliced frame on the left: a white 8-pixel border around a yellow middle, stretched to 200x400 units.
        var frameTexture = TextureFactory.Solid(32, 32, EngineColor.White);
        for (var y = 8; y < 24; y++)
            for (var x = 8; x < 24; x++)
                frameTexture.SetPixel(x, y, EngineColor.Yellow);
        frameTexture.Filter = TextureFilter.Point;
        frameTexture.Apply();
        var frame = UiBuilder.Image("Frame", canvas, EngineColor.White, new Vector2(200, 400), Sprite.Create(frameTexture, border: new Vector4(8)));
        frame.Type = ImageType.Sliced;
        frame.RectTransform.AnchoredPosition = new Vector2(-400, 0);

        var image = window.Capture();
        (byte R, byte G, byte B) At(float x, float y) => SmokeWindow.At(image, x, y);
        Assert.Equal((0, 0, 255), At(270, 480));          // panel over the box
        var boxPixel = At(270 + 60, 480);                 // the (shaded) box around it
        Assert.True(boxPixel.R > 100 && boxPixel.G < 40 && boxPixel.B < 40, $"box pixel {boxPixel}");
        Assert.Equal((0, 255, 0), At(270 - 100, 130));    // filled half of the bar
        Assert.Equal((0, 0, 0), At(270 + 100, 130));      // empty half: background
        Assert.Equal((255, 255, 255), At(270, 480 + 300)); // a row inside the list
        Assert.Equal((0, 0, 0), At(270, 480 + 300 + 80)); // rows clipped below the list
        Assert.Equal((255, 235, 4), At(70, 480));          // the frame's middle, stretched
        Assert.Equal((255, 255, 255), At(70, 480 - 98));   // its top border, kept at 8 units (4 px)
        Assert.Equal((255, 235, 4), At(70, 480 - 93));
        var lit = 0;
        for (var x = 100; x < 440; x += 2)
            for (var y = 200; y < 260; y += 2)
                if (At(x, y).R > 128) lit++;
        Assert.InRange(lit, 50, 4000);                    // the label's glyphs
    }
}
