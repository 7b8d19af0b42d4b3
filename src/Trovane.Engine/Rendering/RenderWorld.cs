using Trovane.Engine.Loop;

namespace Trovane.Engine.Rendering;

/// <summary>
/// What can be drawn right now: the enabled cameras, renderers and particle systems of a runtime.
/// It also advances particle systems (in the animation stage of the frame), so they behave the same
/// with or without a window; the drawing backend only reads it.
/// </summary>
public sealed class RenderWorld : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Scene;

    readonly List<Camera> baseCameras = new();
    int seedCounter;

    public Registry<Camera> Cameras { get; } = new();
    public Registry<MeshRenderer> Meshes { get; } = new();
    public Registry<SpriteRenderer> Sprites { get; } = new();
    public Registry<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>This frame's instanced mesh draws.</summary>
    public InstancedDraws Instanced { get; } = new();

    /// <summary>The runtime's render world, added on first use.</summary>
    public static RenderWorld Of(Runtime runtime) => runtime.GetModule<RenderWorld>() ?? runtime.AddModule(new RenderWorld());

    public static RenderWorld Current => Of(Runtime.Current);

    protected internal override void BeginFrame() => Instanced.Clear();

    internal int NextSeed() => unchecked(++seedCounter * 7919 + 17);

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        // Iterate backwards: a system that finishes may be disabled by a listener and leave the registry.
        for (var i = ParticleSystems.Count - 1; i >= 0; i--)
        {
            if (i >= ParticleSystems.Count) continue;
            var system = ParticleSystems[i];
            system.Simulate(system.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
        }
    }

    /// <summary>
    /// The cameras in drawing order: base cameras by depth (ties keep registration order), each followed
    /// by the enabled overlay cameras of its stack in stack order. Overlays outside any stack are not drawn.
    /// </summary>
    public void GetDrawOrder(List<Camera> into)
    {
        into.Clear();
        baseCameras.Clear();
        for (var i = 0; i < Cameras.Count; i++)
            if (Cameras[i].RenderType == CameraRenderType.Base) baseCameras.Add(Cameras[i]);
        // Insertion sort: stable and allocation-free for the handful of cameras a game has.
        for (var i = 1; i < baseCameras.Count; i++)
        {
            var c = baseCameras[i];
            var j = i - 1;
            while (j >= 0 && baseCameras[j].Depth > c.Depth)
            {
                baseCameras[j + 1] = baseCameras[j];
                j--;
            }
            baseCameras[j + 1] = c;
        }
        foreach (var b in baseCameras)
        {
            into.Add(b);
            var stack = b.Stack;
            for (var i = 0; i < stack.Count; i++)
                if (stack[i].RenderType == CameraRenderType.Overlay && ((IRegistered)stack[i]).RegistryIndex >= 0 && !into.Contains(stack[i]))
                    into.Add(stack[i]);
        }
    }
}
