using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>Marks the text a damageable building shows its health in.</summary>
public sealed class BuildingHealthText : AComponent
{
    public Text? Text;
}

/// <summary>Marks the particle effect a damageable building plays when hit.</summary>
public sealed class BuildingDamageVfx : AComponent
{
    public ParticleSystem? Vfx;
}
