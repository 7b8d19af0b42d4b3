namespace Trovane.Components;

/// <summary>The champion's strike cooldown: emptied by a strike, refilled over the smooth-change time.</summary>
public sealed class BotAttackCoolDownBar : BotStatsBar
{
    public void Use()
    {
        KillChange();
        CurrentValue = 0f;
        _currentSmoothValue = 0f;
        UpdateVisual();
    }

    public void StartCoolDown() => ApplyChange(maxValue);
}
