using Trovane.Engine.Objects;

namespace Trovane.Ui.Screens;

/// <summary>A screen for the enemy's cards; its content is authored, so it sets nothing up.</summary>
public sealed class InGameEnemyCardsInfoScreen : AScreen
{
    protected override void Initialize(object? initData) { }

    public static SceneObject Build() => ScreenTemplate.Create<InGameEnemyCardsInfoScreen>(ScreenName.InGameEnemyCardsInfo).SceneObject;
}
