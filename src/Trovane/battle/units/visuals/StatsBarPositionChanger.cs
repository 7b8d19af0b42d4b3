using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Moves a unit's bars to the side of it the camera sees, which differs between allies and enemies, at every spawn.</summary>
public sealed class StatsBarPositionChanger : AComponent
{
    public BotPresenter? relativeBot;
    public Vector3 frontPosition;
    public Vector3 backPosition;

    protected override void Awake()
    {
        base.Awake();
        relativeBot?.OnSpawned.Subscribe(this, static (_, self) => self.OnSpawn()).AddTo(this);
    }

    public void OnSpawn()
    {
        switch (relativeBot!.Fraction)
        {
            case BotFraction.Enemy1 or BotFraction.Enemy2:
                LocalPosition = frontPosition;
                break;
            case BotFraction.Ally:
                LocalPosition = backPosition;
                break;
        }
    }
}
