/*
 * Listens to its trigger volume and passes each contact on an accepted layer to TryClone, which
 * decides whether the unit may be multiplied and leaves the copying to BotDuplicationAction.
 * SetMultiplier keeps the factor and its label in step.
 */
using R3;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Utility;

namespace Trovane.Presenters;

/// <summary>Turns each unit that passes into as many units as its factor, the unit itself included.</summary>
public class MultiplicationGatePresenter : GatePresenter
{
    public Text text = null!;
    public uint multiplier = 1;
    /// <summary>React when a body leaves the volume rather than when it enters.</summary>
    public bool useOnTriggerExit;

    protected override void Awake()
    {
        base.Awake();
        collider.IsTrigger = true;
        // Chosen once, in Awake, so changing useOnTriggerExit later has no effect.
        var contacts = useOnTriggerExit ? collider.OnTriggerExitAsObservable() : collider.OnTriggerEnterAsObservable();
        contacts.Where(this, static (other, gate) => Helpers.Contains(gate.responseLayer, other.SceneObject.Layer))
            .Subscribe(this, static (other, gate) => gate.TryClone(other))
            .AddTo(this);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        text.SceneObject.SetActive(false);
    }

    public void SetMultiplier(uint value)
    {
        multiplier = value;
        text.Value = "X" + value;
    }

    public void SetSprite(Sprite sprite) => spriteRenderer.Sprite = sprite;

    public void TryClone(Collider other)
    {
        var cloneable = other.SceneObject.GetComponent<CloneableBot>();
        if (cloneable == null) return;
        var bot = cloneable.Bot;
        if (Array.IndexOf(botFractions, bot.Fraction) < 0) return;
        // A unit already on record with this gate is not multiplied by it again when it touches
        // the volume once more. The check is by instance, so an upgraded gate does not inherit the
        // old gate's entries.
        if (cloneable.InteractedGates.Contains(this)) return;
        if (bot.Despawned || bot.Health.Dead) return;
        BotDuplicationAction.Duplicate(this, cloneable, multiplier);
    }
}
