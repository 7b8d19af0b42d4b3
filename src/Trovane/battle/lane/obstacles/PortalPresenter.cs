using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Model;

namespace Trovane.Presenters;

public enum PortalType
{
    In = 0,
    Out = 1,
}

/// <summary>One of a pair of portals: units of one side entering an In portal come out at its linked portal.</summary>
public class PortalPresenter : APresenter
{
    public PortalType portalType;
    public BotFraction enterBotFraction;
    public PortalPresenter linkedPortal = null!;

    protected override void Awake()
    {
        base.Awake();
        var volume = GetComponent<Collider>()!;
        volume.IsTrigger = true;
        volume.OnTriggerEnterAsObservable().Subscribe(this, static (other, portal) => portal.OnEntered(other)).AddTo(this);
    }

    void OnEntered(Collider other)
    {
        if (portalType != PortalType.In) return;
        var bot = other.SceneObject.GetComponent<BotPresenter>();
        if (bot != null && bot.Fraction == enterBotFraction) bot.Position = linkedPortal.Position;
    }
}
