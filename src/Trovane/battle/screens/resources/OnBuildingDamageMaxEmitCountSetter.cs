using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Lets the building on its object release no more blocks than the coming level's prize bar holds.</summary>
public sealed class OnBuildingDamageMaxEmitCountSetter : AComponent
{
    protected override void Awake()
    {
        var emitter = GetComponent<ResourcesEmitterOnBuildingDamage>() ?? throw new InvalidOperationException($"{SceneObject.Name} has no building emitter to limit.");
        emitter.SetMaxEmitCount((int)ScenesData.Instance!.ActiveSceneData.PrizesLootingProgressBarMaxValue);
    }
}
