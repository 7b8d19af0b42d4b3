using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Gives the looting bar the maximum the coming level's data sets.</summary>
public sealed class BindLootingProgressBarMaxValue : Component
{
    public FloatVariable floatVariable = null!;

    protected override void Awake() => floatVariable.Value = ScenesData.Instance!.ActiveSceneData.PrizesLootingProgressBarMaxValue;
}
