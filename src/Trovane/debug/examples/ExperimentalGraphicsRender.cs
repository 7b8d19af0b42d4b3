using System.Numerics;
using System.Runtime.InteropServices;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Experimental;

/// <summary>
/// Draws one mesh at every registered renderer in a single instanced draw, each placed by its
/// transform's position and rotation at unit scale. Renderers whose objects are gone are let go.
/// </summary>
public sealed class ExperimentalGraphicsRender : Component
{
    static readonly RuntimeSlot<ExperimentalGraphicsRender> _instance = new();

    public static ExperimentalGraphicsRender? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public PrimitiveMesh mesh = PrimitiveMesh.Cylinder;
    public Material material = new();
    public readonly List<Matrix4x4> matrices = new();
    readonly List<IGraphicsRender> _graphicsRenders = new();

    public IReadOnlyList<IGraphicsRender> GraphicsRenders => _graphicsRenders;

    protected override void Awake() => Instance = this;

    public void Add(IGraphicsRender render)
    {
        _graphicsRenders.Add(render);
        matrices.Add(default);
    }

    protected override void Update()
    {
        for (var i = _graphicsRenders.Count - 1; i >= 0; i--)
        {
            if (_graphicsRenders[i].Transform.SceneObject.IsAlive) continue;
            _graphicsRenders.RemoveAt(i);
            matrices.RemoveAt(i);
        }
        for (var i = 0; i < _graphicsRenders.Count; i++)
        {
            var t = _graphicsRenders[i].Transform;
            matrices[i] = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        }
        RenderWorld.Current.Instanced.Add(mesh, material, CollectionsMarshal.AsSpan(matrices), SceneObject.Layer);
    }
}
