using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>Base of every gate across the lane: its volume, the layers it reacts to and the sides it affects.</summary>
public class GatePresenter : APresenter
{
    public Collider collider = null!;
    /// <summary>Layer mask of the objects the gate reacts to.</summary>
    public int responseLayer;
    public BotFraction[] botFractions = [];
    public SpriteRenderer spriteRenderer = null!;

    /// <summary>Hides the gate's picture and switches its volume off; final for the scene.</summary>
    public virtual void Deactivate()
    {
        spriteRenderer.SceneObject.SetActive(false);
        collider.Enabled = false;
    }
}
