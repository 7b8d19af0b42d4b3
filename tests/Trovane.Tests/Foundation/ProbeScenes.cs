using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Tests.Foundation;

/// <summary>
/// What the probe controllers saw, as "frame:Type.Step" lines, and how the probe scenes are set up.
/// Each test's execution flow has its own, so probe tests run side by side.
/// </summary>
static class ProbeLog
{
    sealed class Record
    {
        public readonly List<string> Lines = new();
        public readonly Dictionary<string, string> ConfigNames = new();
        public Type? Faulty;
    }

    static readonly AsyncLocal<Record?> record = new();

    static Record Current => record.Value ??= new Record();

    /// <summary>Starts an empty record for the calling test.</summary>
    public static void Begin() => record.Value = new Record();

    public static List<string> Lines => Current.Lines;

    /// <summary>Engine scene names the probe configurations give instead of their own.</summary>
    public static Dictionary<string, string> ConfigNames => Current.ConfigNames;

    public static void Add(object who, string step) => Lines.Add($"{Time.FrameCount}:{who.GetType().Name}.{step}");

    /// <summary>The steps without their frames.</summary>
    public static List<string> Steps() => Lines.ConvertAll(l => l[(l.IndexOf(':') + 1)..]);

    public static long FrameOf(string step) => long.Parse(Lines.Find(l => l.EndsWith(":" + step))!.Split(':')[0]);

    /// <summary>The probe controller kind whose initialise step throws, if any.</summary>
    public static Type? Faulty
    {
        get => Current.Faulty;
        set => Current.Faulty = value;
    }
}

abstract class ProbeController : AController
{
    protected ProbeController() => ProbeLog.Add(this, "Create");
    public override void OnCreate() => ProbeLog.Add(this, "OnCreate");
    public override void OnInitialize()
    {
        ProbeLog.Add(this, "OnInitialize");
        if (ProbeLog.Faulty == GetType()) throw new InvalidOperationException("probe fault");
    }

    public override void OnStart() => ProbeLog.Add(this, "OnStart");
    public override void OnLateStart() => ProbeLog.Add(this, "OnLateStart");
    public override void OnDestroy() => ProbeLog.Add(this, "OnDestroy");
}

sealed class ProbeOne : ProbeController;
sealed class ProbeTwo : ProbeController;
sealed class ProbeAbsent : ProbeController;

sealed class ProbeMain : CommonController
{
    public ProbeMain() => ProbeLog.Add(this, "Create");
    public override void OnStart() => ProbeLog.Add(this, "OnStart");
    public override void OnLateStart() => ProbeLog.Add(this, "OnLateStart");
}

sealed class ProbeModel : AModel
{
    public ProbeModel() => ProbeLog.Add(this, "Create");
    public override void OnStart() => ProbeLog.Add(this, "OnStart");
    public override void OnLateStart() => ProbeLog.Add(this, "OnLateStart");
    public override void OnDestroy() => ProbeLog.Add(this, "OnDestroy");
    public override void Save() { }
}

sealed class ProbeConfig(string sceneName) : SceneConfig(sceneName)
{
    public override OrderedDictionary<Type, AModel> CreateAllModels()
    {
        var map = new OrderedDictionary<Type, AModel>();
        CreateModel<ProbeModel>(map);
        return map;
    }

    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = new OrderedDictionary<Type, AController>();
        CreateController<ProbeOne>(map);
        CreateController<ProbeTwo>(map);
        CreateController<ProbeMain>(map);
        return map;
    }
}

/// <summary>Runs a probe scene; its configuration may name another engine scene than the one it is registered for.</summary>
sealed class ProbeManager : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new ProbeConfig(ProbeLog.ConfigNames.GetValueOrDefault(SceneName, SceneName));
}

/// <summary>The real game with probe scenes added (each with a marker object) and one of them first.</summary>
sealed class ProbeGame(string firstScene, params string[] probeScenes) : IGameDefinition
{
    readonly TrovaneGame game = new();

    public string FirstScene => firstScene;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        game.Configure(runtime, environment);
        var scenes = new List<GameSceneEntry>(GameScenes.Fixed);
        foreach (var name in probeScenes)
        {
            scenes.Add(new GameSceneEntry(name, typeof(ProbeManager)));
            runtime.Scenes.Register(name, _ => new SceneObject("Marker"));
        }
        runtime.Assets.RegisterTemplate(Bootstrapper.TEMPLATE_NAME, () => BackendTemplate.Build(scenes));
    }
}

/// <summary>A game test that boots the probe game.</summary>
public abstract class ProbeGameTest : GameTest
{
    protected ProbeGameTest() => ProbeLog.Begin();

    protected override HeadlessHost Boot() => new(new ProbeGame("ProbeA", "ProbeA", "ProbeB", "ProbeC", "ProbeElsewhere"), DataFolder);

    protected void StepUntilInitialized() => Assert.True(Host.StepUntil(() => Game.Initialized, 120));

    protected static void LoadNewScene(string name) => SceneLauncher.Instance!.LoadNewScene(name);
}
