using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Components;

/// <summary>A source of flying resources: asks the flying-resources overlay to fly a number of them from this object.</summary>
public sealed class ResourcesEmitter : AComponent
{
    public Resource Resource;
    public ResourcesEmitEvent? onEmit;
    public LocalVelocityType localVelocityType;

    /// <summary>An emitter of <paramref name="resource"/> on <paramref name="target"/>'s object, raising that kind's event.</summary>
    public static ResourcesEmitter AddTo(Engine.Objects.SceneObject target, Resource resource)
    {
        var emitter = target.AddComponent<ResourcesEmitter>();
        emitter.Resource = resource;
        emitter.onEmit = FlyingResources.EmitEventOf(resource);
        return emitter;
    }

    public void Emit(float count, bool decrease) => onEmit?.Raise((Transform, (int)count, decrease, localVelocityType));
}
