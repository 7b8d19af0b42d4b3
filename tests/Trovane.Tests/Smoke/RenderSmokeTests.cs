/*
 * Builds a small scene by hand, without the game, and checks the renderer pixel by pixel: meshes,
 * sprites, flash colours, particles and a stacked overlay camera. Objects are placed apart so that
 * each sample point shows one thing, a single frame is captured, and the base camera's own
 * projection says which pixel to read for each world position. SmokeWindow supplies the runtime
 * and the camera, which stands at z = -10 looking over a black background.
 */
using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Raylib.Rendering;
using Trovane.Engine.Rendering;
using EngineColor = Trovane.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>Draws a small 3D scene in a real window and checks that things land on the pixels the camera predicts.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderSmokeTests
{
    [WindowFact]
    public void Meshes_sprites_flashes_and_particles_land_where_the_camera_projects_them()
    {
        using var window = new SmokeWindow("render smoke");
        var runtime = window.Runtime;
        var camera = window.Camera;
        var cameraObject = camera.SceneObject;

        // Right of centre and up: a red box; a wrongly mirrored world would show it on the left.
        var box = new SceneObject("box").AddComponent<MeshRenderer>();
        box.Transform.Position = new Vector3(2.5f, 2, 0);
        box.Material.Color = EngineColor.Red;

        // 64 pixels at 32 per unit make a sprite 2 units wide, so the three sprites at x = -2.5, 0
        // and 2.5 leave gaps and do not cover one another's centres.
        var green = Sprite.Create(TextureFactory.Solid(64, 64, EngineColor.Green), pixelsPerUnit: 32);
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = green;
        sprite.Transform.Position = new Vector3(-2.5f, -2, 0);

        // The renderers share one sprite, and the flash lives in a property block set on each
        // renderer, so one can flash without changing the others.
        SpriteRenderer Flashed(string name, float x, float amount, EngineColor colour)
        {
            var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
            renderer.Sprite = green;
            renderer.Transform.Position = new Vector3(x, -2, 0);
            var block = new MaterialPropertyBlock();
            block.SetFloat("_FlashAmount", amount);
            block.SetColor("_FlashColor", colour);
            renderer.SetPropertyBlock(block);
            return renderer;
        }
        var flashed = Flashed("flashed", 2.5f, 1f, EngineColor.Blue);
        // Half a red flash mixes the green sprite halfway: the shader, not a second additive pass.
        var half = Flashed("half flashed", 0f, 0.5f, EngineColor.Red);

        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.Transform.Position = new Vector3(-2.5f, 2, 0);
        // With no speed the particles stay at the emitter, where the pixel is read after the frame
        // has advanced.
        fx.StartSpeed = 0;
        fx.StartSize = 1.5f;
        fx.StartColor = EngineColor.Yellow;
        fx.Emit(3);

        // An overlay camera in the stack draws its layer over the base's picture, even what lies behind it in depth.
        const int overlayLayer = 5;
        camera.CullingMask = ~(1 << overlayLayer);
        var overlayObject = new SceneObject("overlay camera");
        // Both cameras stand in the same place, so the base camera's projection also gives the
        // right pixel for what the overlay draws.
        overlayObject.Transform.Position = cameraObject.Transform.Position;
        var overlay = overlayObject.AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        // The two masks are complements: the base skips layer 5 and the overlay draws nothing
        // else, so no object is drawn twice.
        overlay.CullingMask = 1 << overlayLayer;
        camera.AddToStack(overlay);
        var front = new SceneObject("front box").AddComponent<MeshRenderer>();
        front.Transform.Position = new Vector3(0, 3.5f, 0);
        front.Material.Color = EngineColor.Red;
        var behind = new SceneObject("behind") { Layer = overlayLayer }.AddComponent<SpriteRenderer>();
        behind.Sprite = Sprite.Create(TextureFactory.Solid(8, 8, EngineColor.White), pixelsPerUnit: 4);
        // Lies on the same line of sight as the front box: 5.25 / 15 and 3.5 / 10 are both 0.35 as
        // seen from z = -10. By depth alone the red box would hide it.
        behind.Transform.Position = new Vector3(0, 5.25f, 5);

        // The window keeps this image and unloads it when disposed, so the test must not unload it
        // as well.
        var image = window.Capture();
        // Works because the projected point uses the same pixel scale and top-left origin as the
        // image; the fractions are cut off.
        Raylib_cs.Color At(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return RL.GetImageColor(image, (int)p.X, (int)p.Y);
        }
        var red = At(box.Transform.Position);
        Assert.True(red.R > 100 && red.G < 40 && red.B < 40, $"box pixel {red}");
        var g = At(sprite.Transform.Position);
        Assert.True(g.G > 200 && g.R < 40 && g.B < 40, $"sprite pixel {g}");
        var b = At(flashed.Transform.Position);
        Assert.True(b.B > 200 && b.R < 40 && b.G < 40, $"flashed pixel {b}");
        var mixed = At(half.Transform.Position);
        // Half green and half red is about (127, 127, 0). Adding half red on top would leave green
        // at 255 and break the upper bound.
        Assert.True(mixed.R is > 110 and < 145 && mixed.G is > 110 and < 145 && mixed.B < 20, $"half flashed pixel {mixed}");
        var y = At(fx.Transform.Position);
        Assert.True(y.R > 150 && y.G > 150 && y.B < 80, $"particle pixel {y}");
        var over = At(front.Transform.Position);
        Assert.True(over.R > 240 && over.G > 240 && over.B > 240, $"overlay pixel {over}");
        var empty = At(Vector3.Zero);
        // Black here is the camera's background; the magenta that Capture paints first would show
        // if the runtime had not cleared the frame.
        Assert.Equal((0, 0, 0), (empty.R, empty.G, empty.B));
        // The count fits one box, three sprites, three particles, the front box and the overlay
        // sprite: 1 + 3 + 3 + 1 + 1 = 9.
        Assert.Equal(9, runtime.RequireModule<RaylibRenderModule>().DrawnItems);
    }
}
