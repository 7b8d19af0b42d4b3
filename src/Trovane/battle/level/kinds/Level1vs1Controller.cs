/*
 * Ties the opponent's cannon to the level flow: it is looked up once at initialization, then
 * started and stopped by the battle and finish overrides after their base steps.
 */
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>A level against the opponent's cannon, which fires from each battle start until the finish begins.</summary>
public sealed class Level1vs1Controller : CommonLevelController
{
    EnemyCannonAI _enemyCannonAI = null!;

    public override void OnInitialize()
    {
        base.OnInitialize();
        _enemyCannonAI = Runtime.Current.Scenes.FindFirst<EnemyCannonAI>() ?? throw new InvalidOperationException("The level has no enemy cannon.");
    }

    protected override void StartBattle(Highlight highlight)
    {
        // The highlight passed in is replaced by this kind's own banner, which the base shows one
        // second later.
        base.StartBattle(Highlight.Level1vs1BattleStarted);
        _enemyCannonAI.StartCannonAI();
    }

    protected override void BeginFinishStage()
    {
        base.BeginFinishStage();
        _enemyCannonAI.StopCannonAI();
    }

    protected override void LateCompleteLevel() { }
}
