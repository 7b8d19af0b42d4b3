/*
 * Makes the collider on its own object a trigger and puts each entering collider through three
 * tests: layer mask, presence of a BotPresenter, then fraction. An entry that passes all three
 * executes OnEnemyEnter.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Utility;

namespace Trovane.Presenters;

/// <summary>The stage's line the enemy must not cross: reports every listed enemy unit that enters it.</summary>
public class LoseTriggerPresenter : APresenter, IOnTriggerEnter
{
    public int responseLayerMask;
    /// <summary>
    /// While this list is empty no fraction matches, so the line reports nothing.
    /// </summary>
    public BotFraction[] responseBotFraction = [];

    public ReactiveCommand OnEnemyEnter { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        GetComponent<Collider>()!.IsTrigger = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Helpers.Contains(responseLayerMask, other.SceneObject.Layer)) return;
        if (other.GetComponent<BotPresenter>() is not { } bot) return;
        if (Array.IndexOf(responseBotFraction, bot.Fraction) >= 0) OnEnemyEnter.Execute(Unit.Default);
    }
}
