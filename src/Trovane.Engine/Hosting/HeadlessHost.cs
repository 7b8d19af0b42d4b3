using System.Numerics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Hosting;

/// <summary>
/// The game loop without a window, stepped by hand with a fixed frame time. Time is counted in
/// whole frames (frame n is at n/frameRate seconds), so no rounding drift builds up.
/// Pointer input is injected in window pixels.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly int frameRate;
    bool pointerHeld;
    Vector2 pointerPosition;

    public HeadlessHost(IGameDefinition game, string dataFolder, int width = 540, int height = 960, int frameRate = 60, string? resourcesFolder = null, Action<Runtime>? addPlatformModules = null)
    {
        this.frameRate = frameRate;
        Environment = new HostEnvironment(dataFolder, resourcesFolder ?? HostEnvironment.DefaultResourcesFolder, HasWindow: false);
        Runtime = GameBoot.Start(game, Environment, width, height, addPlatformModules);
    }

    public Runtime Runtime { get; }
    public HostEnvironment Environment { get; }
    public long Frames { get; private set; }
    public float FrameTime => 1f / frameRate;

    public void Step()
    {
        var before = (double)Frames / frameRate;
        Frames++;
        var after = (double)Frames / frameRate;
        Runtime.Input.FeedPointer(pointerHeld, pointerPosition);
        Runtime.Frame((float)(after - before), after);
    }

    public void StepFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Steps whole frames covering at least <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds * frameRate - 1e-9));

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void PointerDown(Vector2 position)
    {
        pointerHeld = true;
        pointerPosition = position;
    }

    public void PointerMove(Vector2 position) => pointerPosition = position;

    public void PointerUp() => pointerHeld = false;

    /// <summary>Presses for one frame and releases on the next.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        PointerUp();
        Step();
    }

    /// <summary>Turns the mouse wheel over <paramref name="position"/> for one frame (positive away from the user).</summary>
    public void Wheel(Vector2 position, float notches)
    {
        pointerPosition = position;
        Runtime.Input.FeedWheel(notches);
        Step();
    }

    public void Back()
    {
        Runtime.Input.FeedBack();
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
