/*
 * Defines the look of the five pooled effects. Register draws two sprites and passes Add one of
 * them with a callback that sets an effect's colours, speeds, sizes, lifetimes and bursts. Add
 * registers a builder under the effect's path, which applies shared one-shot settings first and
 * the callback second. Registration must come before these paths are loaded, as FXManager does in
 * Awake for the paths its settings name.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace OstrelGames.Helpers.FxManagment;

/// <summary>The particle effects of <see cref="FxEnum"/>, built in code and registered as templates under "Fx/{name}".</summary>
public static class FxTemplates
{
    public const string Root = "Fx";

    public static string PathOf(FxEnum fx) => $"{Root}/{fx}";

    public static void Register(AssetDatabase assets)
    {
        // White sprites let each effect's StartColor give the tint. This one fades from an opaque
        // centre to a transparent rim, while the spark is a solid disc.
        var soft = TextureFactory.Circle(32, Paint.Radial(Color.White, Color.White.WithAlpha(0f)), "fx-soft").ToSprite(32);
        var spark = TextureFactory.Circle(16, Color.White, "fx-spark").ToSprite(16);
        Add(assets, FxEnum.ChampionDisappear, spark, ps =>
        {
            ps.StartColor = Color.FromHex("#bfe3ff");
            // The end colour keeps its hue but has zero alpha, so particles fade out rather than
            // vanish at the end of their life.
            ps.ColorOverLifetimeEnd = Color.FromHex("#ffffff").WithAlpha(0f);
            ps.StartSpeed = new FloatRange(1.5f, 3f);
            ps.StartSize = new FloatRange(0.12f, 0.25f);
            ps.StartLifetime = new FloatRange(0.4f, 0.7f);
            ps.Bursts.Add(new ParticleBurst(0f, 24));
        });
        Add(assets, FxEnum.BuildingDestruction, soft, ps =>
        {
            ps.StartColor = Color.FromHex("#8d7b68");
            ps.ColorOverLifetimeEnd = Color.FromHex("#5c5248").WithAlpha(0f);
            ps.StartSpeed = new FloatRange(3f, 7f);
            ps.StartSize = new FloatRange(0.3f, 0.7f);
            ps.StartLifetime = new FloatRange(0.8f, 1.4f);
            ps.GravityModifier = 1f;
            ps.Shape = ParticleShape.Hemisphere;
            ps.ShapeRadius = 1f;
            ps.Bursts.Add(new ParticleBurst(0f, 40));
            // A second, smaller wave while the first is still flying. With one cycle per burst, 40
            // + 20 particles give a MaxParticles of 120 in Add.
            ps.Bursts.Add(new ParticleBurst(0.15f, 20));
        });
        Add(assets, FxEnum.Projectile_1_Hit, spark, ps =>
        {
            ps.StartColor = Color.FromHex("#ffb347");
            ps.ColorOverLifetimeEnd = Color.FromHex("#ff6a00").WithAlpha(0f);
            ps.StartSpeed = new FloatRange(2f, 4f);
            ps.StartSize = new FloatRange(0.08f, 0.16f);
            ps.StartLifetime = new FloatRange(0.2f, 0.35f);
            ps.Bursts.Add(new ParticleBurst(0f, 12));
        });
        Add(assets, FxEnum.Champion_4_Attack, soft, ps =>
        {
            ps.StartColor = Color.FromHex("#ffd27f");
            ps.ColorOverLifetimeStart = Color.FromHex("#ffffff");
            ps.ColorOverLifetimeEnd = Color.FromHex("#e0401b").WithAlpha(0f);
            ps.StartSpeed = new FloatRange(4f, 8f);
            ps.StartSize = new FloatRange(0.4f, 0.8f);
            ps.SizeOverLifetime = new FloatRange(1f, 1.8f);
            ps.StartLifetime = new FloatRange(0.35f, 0.6f);
            ps.Bursts.Add(new ParticleBurst(0f, 36));
        });
        Add(assets, FxEnum.Champion_4_Death, soft, ps =>
        {
            ps.StartColor = Color.FromHex("#4a4a4a");
            ps.ColorOverLifetimeEnd = Color.FromHex("#202020").WithAlpha(0f);
            ps.StartSpeed = new FloatRange(1f, 2.5f);
            ps.StartSize = new FloatRange(0.5f, 0.9f);
            ps.SizeOverLifetime = new FloatRange(1f, 2f);
            ps.StartLifetime = new FloatRange(0.8f, 1.2f);
            // Negative, so the particles drift upwards, against the pull that the building debris
            // falls with.
            ps.GravityModifier = -0.2f;
            ps.Bursts.Add(new ParticleBurst(0f, 28));
        });
    }

    /// <summary>
    /// The callback must add at least one burst: the emission rate is zero and the particle limit
    /// is computed from the bursts, so without one nothing would show.
    /// </summary>
    static void Add(AssetDatabase assets, FxEnum fx, Sprite sprite, Action<ParticleSystem> configure)
    {
        assets.RegisterTemplate(PathOf(fx), () =>
        {
            var root = new SceneObject(fx.ToString());
            var ps = root.AddComponent<ParticleSystem>();
            ps.Looping = false;
            // FXManager calls Play itself after placing the instance; playing on waking would emit
            // at the template's own position, and for the instances pooled in advance too.
            ps.PlayOnAwake = false;
            // Bursts have to start within this time; the latest one above starts at 0.15.
            ps.Duration = 0.3f;
            ps.RateOverTime = 0f;
            // Particles already emitted stay where they are when the effect's parent moves on.
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ps.Sprite = sprite;
            // Runs after the defaults so that an effect can override them, and before the limit
            // below, which needs its bursts.
            configure(ps);
            // The bursts twice over (a replay may start while the last one's particles live) rather than
            // the default thousand: the pool holds as many of these as units die at once.
            ps.MaxParticles = 2 * ps.Bursts.Sum(b => b.Count * b.Cycles);
            return root;
        });
    }
}
