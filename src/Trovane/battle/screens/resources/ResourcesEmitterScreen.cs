namespace Trovane.Ui.Screens;

/// <summary>The overlay, kept in every scene, over which coins, blocks, stars and cards fly to their counters.</summary>
public sealed class ResourcesEmitterScreen : AScreen
{
    public UiResourcesEmitter coinsEmitter = null!;
    public UiResourcesEmitter blocksEmitter = null!;
    public UiResourcesEmitter starsEmitter = null!;
    public UiResourcesEmitter cardsEmitter = null!;

    public UiResourcesEmitter BlocksEmitter => blocksEmitter;

    public UiResourcesEmitter CoinsEmitter => coinsEmitter;

    protected override void Initialize(object? initData)
    {
        foreach (var emitter in Emitters()) emitter.Initialize();
    }

    /// <summary>While the city fills, each flying block stands for several.</summary>
    public void UseLessParticlesForBlocks(bool use) => blocksEmitter.UseLessParticles(use);

    public void StopAllParticles()
    {
        foreach (var emitter in Emitters()) emitter.Stop();
    }

    UiResourcesEmitter[] Emitters() => [coinsEmitter, blocksEmitter, starsEmitter, cardsEmitter];
}
