/*
 * Plays particle effects from a pool and takes each back once its play time has passed. Awake
 * claims the single instance slot and loads one template per settings entry, and Start fills the
 * pool from those templates. A spawn takes an idle instance or builds one, places and plays it,
 * and adds it to the pending list, which Update scans for effects to return. The FxEnum value
 * indexes the keys, settings, templates and rotations alike, so their orders must match.
 */
using System.Numerics;
using OstrelGames.Helpers.PoolSystem;
using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace OstrelGames.Helpers.FxManagment;

/// <summary>
/// The one persistent pool of particle effects: an effect plays at a place and goes back to the
/// pool after its play time in real time, so game-time slow-downs do not stretch it.
/// </summary>
public sealed class FXManager : PoolSystem<ParticleSystem>
{
    static readonly RuntimeSlot<FXManager> _instance = new();

    internal FxSettings? _fxSettings;

    /// <summary>
    /// Enum.GetNames sorts by value, so Keys[(int)fx] is the effect's name only while the enum's
    /// values run from 0 without gaps.
    /// </summary>
    static readonly string[] Keys = Enum.GetNames<FxEnum>();
    Template[] templates = [];
    /// <summary>
    /// The rotation each effect's template is built with, by effect index; Create fills it and
    /// Spawn restores it on reused instances.
    /// </summary>
    Quaternion[] templateRotations = [];
    readonly List<PendingReturn> pending = new();

    struct PendingReturn
    {
        public ParticleSystem Instance;
        public int Effect;
        /// <summary>
        /// A moment on the Time.RealTime clock, not a duration: spawned at 10 with a play time of
        /// 1.5, the effect is due at 11.5.
        /// </summary>
        public double Due;
        public bool Parented;
    }

    /// <summary>
    /// Null, with an error logged, when no manager has woken or the last one is destroyed, so
    /// callers must check the result.
    /// </summary>
    public static FXManager? Instance
    {
        get
        {
            if (_instance.Value is { IsAlive: true }) return _instance.Value;
            Log.Error("No FxManager Instance was created in scene");
            return null;
        }
    }

    protected override void Awake()
    {
        // A second manager destroys its own object and leaves before it loads anything; the first
        // keeps the slot.
        if (_instance.Value is { IsAlive: true } && _instance.Value != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
        _fxSettings ??= Resources.Load<FxSettings>(FxSettings.AssetPath)
            ?? throw new InvalidDataException($"Missing {FxSettings.AssetPath}.json.");
        var datas = _fxSettings.FxDatas;
        templates = new Template[datas.Count];
        templateRotations = new Quaternion[datas.Count];
        for (var i = 0; i < datas.Count; i++)
        {
            templates[i] = Resources.LoadTemplate(datas[i].EffectTemplate)
                ?? throw new InvalidDataException($"No effect template '{datas[i].EffectTemplate}'.");
            // Create overwrites this with the real rotation before any instance of the effect can
            // reach the pool.
            templateRotations[i] = Quaternion.Identity;
        }
    }

    /// <summary>Makes each effect's default count in advance, stopped and pooled.</summary>
    protected override void Start()
    {
        // A manager refused in Awake has loaded no settings or templates, so it must not go on.
        if (_instance.Value != this) return;
        var datas = _fxSettings!.FxDatas;
        for (var i = 0; i < datas.Count; i++)
        {
            for (var n = 0; n < datas[i].PooledByDefaultCount; n++)
            {
                var instance = Create(i);
                instance.Stop();
                ReturnInstanceToPool(Keys[i], instance);
            }
        }
    }

    protected override void OnDestroy()
    {
        // The check keeps a refused duplicate from clearing the slot that the first manager holds.
        if (_instance.Value == this) _instance.Value = null;
    }

    ParticleSystem Create(int effect)
    {
        var instance = CreateInstance(templates[effect]);
        // Pooled instances are reused across scenes, so they must not be unloaded with the one
        // they were made in.
        instance.SceneObject.MarkPersistent();
        templateRotations[effect] = instance.Transform.Rotation;
        return instance;
    }

    public ParticleSystem SpawnFX(FxEnum fx, Vector3 position, float playTime) => Spawn((int)fx, position, null, playTime);

    public ParticleSystem SpawnFX(FxEnum fx, Vector3 position, EngineTransform parent, float playTime) => Spawn((int)fx, position, parent, playTime);

    /// <summary>
    /// The list must not be empty, since one of its elements is always picked.
    /// </summary>
    public ParticleSystem SpawnRandomFX(IReadOnlyList<FxEnum> fxs, Vector3 position, float playTime) =>
        Spawn((int)fxs[Trovane.Engine.Maths.Rng.Range(0, fxs.Count)], position, null, playTime);

    public ParticleSystem SpawnRandomFX(IReadOnlyList<FxEnum> fxs, Vector3 position, EngineTransform parent, float playTime) =>
        Spawn((int)fxs[Trovane.Engine.Maths.Rng.Range(0, fxs.Count)], position, parent, playTime);

    /// <summary>
    /// The pool sets no limit: when no idle instance is left, another is built, and it joins the
    /// pool after its first play.
    /// </summary>
    ParticleSystem Spawn(int effect, Vector3 position, EngineTransform? parent, float playTime)
    {
        var instance = GetIntanceFromPool(Keys[effect]);
        if (instance == null) instance = Create(effect);
        else instance.Transform.Rotation = templateRotations[effect];
        if (parent != null) instance.Transform.SetParent(parent, keepWorld: true);
        instance.Transform.Position = position;
        instance.Play();
        pending.Add(new PendingReturn { Instance = instance, Effect = effect, Due = Time.RealTime + playTime, Parented = parent != null });
        return instance;
    }

    /// <summary>
    /// Returns the effects whose play time is over, in the order they were spawned, so effects due
    /// back together rejoin the pool oldest first; one destroyed meanwhile (with its parent) is forgotten.
    /// </summary>
    protected override void Update()
    {
        var now = Time.RealTime;
        var kept = 0;
        // Compacts the list in place while it scans. With due times 5, 2 and 7 at time 3, the
        // first stays in slot 0, the second is returned, the third moves to slot 1, and the one
        // leftover slot is cut off after the loop.
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.Due > now)
            {
                pending[kept++] = entry;
                continue;
            }
            if (!entry.Instance.IsAlive) continue;
            entry.Instance.Stop();
            if (entry.Parented)
            {
                // Unparented it is a root of its holder's scene; back in the pool it must outlive that scene again.
                entry.Instance.Transform.SetParent(null, keepWorld: true);
                entry.Instance.SceneObject.MarkPersistent();
            }
            ReturnInstanceToPool(Keys[entry.Effect], entry.Instance);
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
