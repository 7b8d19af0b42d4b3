using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>A boss level: every battle opens with the boss banner.</summary>
public sealed class BossLevelController : CommonLevelController
{
    protected override void StartBattle(Highlight highlight) => base.StartBattle(Highlight.BossLevelBattleStarted);

    protected override void LateCompleteLevel() { }
}
