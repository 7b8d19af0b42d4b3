using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>Marks the text a damageable building shows its health in.</summary>
public sealed class BuildingHealthText : AComponent
{
    public Text? Text;

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => Text = ((BuildingHealthText)original).Text;

    protected override void AfterCopy(Trovane.Engine.Objects.CopyMap map) => Text = map.Map(Text);
}

/// <summary>Marks the particle effect a damageable building plays when hit.</summary>
public sealed class BuildingDamageVfx : AComponent
{
    public ParticleSystem? Vfx;

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => Vfx = ((BuildingDamageVfx)original).Vfx;

    protected override void AfterCopy(Trovane.Engine.Objects.CopyMap map) => Vfx = map.Map(Vfx);
}
