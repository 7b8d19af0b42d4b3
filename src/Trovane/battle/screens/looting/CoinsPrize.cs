using Trovane.Components;

namespace Trovane.Ui.Screens;

/// <summary>A prize of coins: unlocked, its coins fly to the level's coin counter.</summary>
public sealed class CoinsPrize : Prize
{
    public int CoinsCount;
    public ResourcesEmitter emitter = null!;

    public override void Unlock()
    {
        base.Unlock();
        emitter.Emit(CoinsCount, false);
    }
}
