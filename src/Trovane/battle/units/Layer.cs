namespace Trovane.Model;

/// <summary>The physics layers of the game. A unit is always on one of the last four.</summary>
public enum Layer
{
    Default = 0,
    TransparentFX = 1,
    IgnoreRaycast = 2,
    Water = 4,
    UI = Trovane.Ui.Screens.UiLayer.Index,
    AllyBotIgnoreAlly = 6,
    AllyBot = 7,
    EnemyBot = 8,
    EnemyBotIgnoreEnemy = 9,
}
