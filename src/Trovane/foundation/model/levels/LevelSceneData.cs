namespace Trovane.Model;

/// <summary>One level scene and how it plays: kind, fixed income, finish prizes, enemy champion, tutorial prizes.</summary>
public sealed class LevelSceneData : SceneData
{
    public LevelType LevelType;

    /// <summary>Fixed earnings added to the collected coins and blocks when the level ends.</summary>
    public int CoinsIncome;
    public int BlocksIncome;

    public bool HasPrizesOnFinish;
    public float PrizesLootingProgressBarMaxValue;
    public PrizesData PrizesDatas = new();

    /// <summary>Whether the opponent fields a champion, and whether it is <see cref="ChampionName"/>.</summary>
    public bool EnemyChampionUsed;
    public bool CustomEnemyChampion;
    public ChampionName ChampionName;

    /// <summary>Packs granted on the level's result while the tutorial runs.</summary>
    public bool HasMustPrizes;
    public PrizeType[] TutorialMustPrizes = [];

    public bool CanGetTutorialPrizes
    {
        get
        {
            if (!HasMustPrizes) return false;
            var stage = (TutorialStage)ScriptableEntitiesContainer.Instance!.TutorialStage.Value;
            return stage != TutorialStage.None && stage != TutorialStage.Completed;
        }
    }
}

/// <summary>The prizes of a finish stage's prize bar.</summary>
public sealed class PrizesData
{
    public PrizeData[] PrizeDatas = [];

    public sealed class PrizeData
    {
        public PrizeType PrizeType;

        /// <summary>The prize bar value at which the prize unlocks.</summary>
        public float BarProgressValue;
    }
}
