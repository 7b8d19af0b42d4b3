using System.Text.Json.Serialization;
using R3;
using Trovane.Core;
using Trovane.Engine.Storage;
using Trovane.Utility;

namespace Trovane.Model;

/// <summary>
/// The level sequence: the tutorial levels once, then the regular levels round and round, with a
/// bonus level from its own list whenever the city has unlocked one. The player's place in it is
/// kept in five integer preferences, none of which ever goes below 1.
/// </summary>
public sealed class ScenesData : SingletonDataAsset<ScenesData>
{
    public const int DEFAULT_OR_MIN_LEVEL_NUM = 1;
    public const int DEFAULT_OR_MIN_SCENE_NUM = 1;
    public const int DEFAULT_OR_MIN_CYCLE_NUM = 1;

    [JsonInclude] string levelNumKey = "LEVEL_NUM";
    [JsonInclude] string sceneNumKey = "SCENE_NUM";
    [JsonInclude] string bonusLevelSceneNumKey = "BONUS_LEVEL_SCENE_NUM";
    [JsonInclude] string bonusLevelNumKey = "BONUS_LEVEL_NUM";
    [JsonInclude] string cycleNumKey = "CYCLE_NUM";

    [JsonInclude] LevelSceneData[] tutorialScenesData = [];
    [JsonInclude] LevelSceneData[] levelScenesData = [];
    [JsonInclude] LevelSceneData[] bonusLevelScenesData = [];

    [JsonInclude] BoolVariable isBonusLevelAvailable = null!;
    [JsonInclude] SharedEvent onLevelLeave = null!;

    public UiSceneDatas UiSceneDatas = new();
    public string LaunchSceneName = "Launch";

    /// <summary>A slot for the current menu scene.</summary>
    [JsonIgnore] public UiSceneData? ActiveUiSceneData;

    readonly ReactiveCommand<LevelSceneData> onActiveSceneDataChanged = new();
    LevelSceneData? activeSceneData;
    IDisposable? subscriptions;

    /// <summary>Executed with the coming level's data whenever it is set up.</summary>
    [JsonIgnore] public ReactiveCommand<LevelSceneData> OnActiveSceneDataChanged => onActiveSceneDataChanged;

    public IReadOnlyList<LevelSceneData> TutorialScenesData => tutorialScenesData;
    public IReadOnlyList<LevelSceneData> LevelScenesData => levelScenesData;
    public IReadOnlyList<LevelSceneData> BonusLevelScenesData => bonusLevelScenesData;

    int T => tutorialScenesData.Length;
    int L => levelScenesData.Length;
    int B => bonusLevelScenesData.Length;

    /// <summary>The number of the coming level, counting every level played, bonus levels included.</summary>
    public int ActiveLevelNum
    {
        get => Prefs.GetInt(levelNumKey, DEFAULT_OR_MIN_LEVEL_NUM);
        set => Prefs.SetInt(levelNumKey, Math.Max(value, DEFAULT_OR_MIN_LEVEL_NUM));
    }

    /// <summary>The coming level's position in the tutorial-then-regular sequence; wraps within the regular list once the tutorial is behind.</summary>
    public int ActiveSceneNum
    {
        get => Prefs.GetInt(sceneNumKey, DEFAULT_OR_MIN_SCENE_NUM);
        set
        {
            var low = ActiveLevelNum > T ? T + 1 : 1;
            Prefs.SetInt(sceneNumKey, RepeatSceneNum(value, low, T + L));
        }
    }

    /// <summary>The round through the regular list.</summary>
    public int CycleNum
    {
        get => Prefs.GetInt(cycleNumKey, DEFAULT_OR_MIN_CYCLE_NUM);
        set => Prefs.SetInt(cycleNumKey, Math.Max(value, DEFAULT_OR_MIN_CYCLE_NUM));
    }

    public int ActiveBonusLevelSceneNum
    {
        get => Prefs.GetInt(bonusLevelSceneNumKey, DEFAULT_OR_MIN_SCENE_NUM);
        // An empty bonus list wraps to nothing; the stored position still stays at least 1.
        set => Prefs.SetInt(bonusLevelSceneNumKey, Math.Max(RepeatSceneNum(value, 1, B), DEFAULT_OR_MIN_SCENE_NUM));
    }

    /// <summary>1 plus the number of bonus levels played.</summary>
    public int ActiveBonusLevelNum
    {
        get => Prefs.GetInt(bonusLevelNumKey, DEFAULT_OR_MIN_LEVEL_NUM);
        set => Prefs.SetInt(bonusLevelNumKey, Math.Max(value, DEFAULT_OR_MIN_LEVEL_NUM));
    }

    public int ActiveSceneIndex => ActiveSceneNum - 1;
    public int ActiveBonusLevelSceneIndex => ActiveBonusLevelSceneNum - 1;

    public LevelSceneData ActiveLevelSceneData => ActiveLevelNum <= T
        ? tutorialScenesData[RepeatSceneIndex(ActiveSceneNum - 1, T)]
        // Wrapped within the regular list itself: a stored position past its end (a list shortened
        // by an update) must read an entry, not fail every start.
        : levelScenesData[RepeatSceneIndex(ActiveSceneNum - T - 1, L)];

    public LevelSceneData ActiveBonusLevelSceneData => bonusLevelScenesData[RepeatSceneIndex(ActiveBonusLevelSceneNum - 1, B)];

    /// <summary>The data of the coming level.</summary>
    public LevelSceneData ActiveSceneData => activeSceneData ??= ActiveLevelSceneData;

    /// <summary>The scene the next level load opens.</summary>
    public string ActiveSceneName => ActiveSceneData.SceneName;

    public string ActiveBonusLevelSceneName => ActiveBonusLevelSceneData.SceneName;

    public static int RepeatSceneIndex(int value, int maximum) => Helpers.Repeat(Math.Clamp(value, 0, maximum), 0, maximum);

    public static int RepeatSceneNum(int value, int minimum, int maximum) => Helpers.Repeat(Math.Max(value, 1), minimum, maximum + 1);

    /// <summary>Moves on after a level result (not a bonus level's).</summary>
    public void MoveNext()
    {
        var oldLevelNum = ActiveLevelNum;
        var oldCycleNum = CycleNum;
        ActiveSceneNum = ActiveSceneNum + 1;
        ActiveLevelNum = Math.Max(oldLevelNum + 1, 1);
        var countedTutorial = oldCycleNum <= 1 ? T : 0;
        var skippedTutorial = oldCycleNum >= 2 ? T : 0;
        var cycle = (int)MathF.Floor((float)(ActiveLevelNum - ActiveBonusLevelNum - skippedTutorial) / (countedTutorial + L)) + 1;
        CycleNum = Math.Max(1, cycle);
    }

    /// <summary>Moves on after a bonus level: the next bonus entry, one more level; the regular position stays.</summary>
    public void MoveNextBonusLevel()
    {
        ActiveBonusLevelSceneNum = ActiveBonusLevelSceneNum + 1;
        ActiveBonusLevelNum = Math.Max(ActiveBonusLevelNum + 1, 1);
        ActiveLevelNum = Math.Max(ActiveLevelNum + 1, 1);
    }

    /// <summary>Back to the first level (a new player's start); the count of bonus levels played stays.</summary>
    public void ResetData()
    {
        ActiveLevelNum = DEFAULT_OR_MIN_LEVEL_NUM;
        ActiveSceneNum = DEFAULT_OR_MIN_SCENE_NUM;
        CycleNum = DEFAULT_OR_MIN_CYCLE_NUM;
        ActiveBonusLevelSceneNum = DEFAULT_OR_MIN_SCENE_NUM;
        isBonusLevelAvailable.Value = false;
        SetupActiveSceneData();
    }

    void SetupActiveSceneData()
    {
        activeSceneData = isBonusLevelAvailable.Value ? ActiveBonusLevelSceneData : ActiveLevelSceneData;
        onActiveSceneDataChanged.Execute(activeSceneData);
    }

    protected override void OnLoaded()
    {
        SetupActiveSceneData();
        subscriptions = Disposable.Combine(
            isBonusLevelAvailable.OnValueChanged.Subscribe(available =>
            {
                if (available) activeSceneData = ActiveBonusLevelSceneData;
            }),
            onLevelLeave.OnRaised.Subscribe(_ => SetupActiveSceneData()));
    }

    protected override void OnUnloaded()
    {
        subscriptions?.Dispose();
        onActiveSceneDataChanged.Dispose();
    }
}
