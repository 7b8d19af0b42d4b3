using System.Globalization;
using R3;
using Trovane.Engine.Storage;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Missions;

/// <summary>
/// The missions tab: the time left to midnight and the day's missions, drawn afresh at the first
/// visit of a new day; claiming every reward of the set gives a card pack, unpacked at once.
/// </summary>
public sealed class MissionsScreen : AScreen
{
    public const string MISSIONS_REFRESH_TIME = "MissionsRefreshTime";

    public CountdownTimer countdownTimer = null!;
    public MissionsSectionsLayout missionsSectionsLayout = null!;
    public SharedEvent onAllMissionsRewardClaimed = null!;
    public int cardsPackCountRewardForAllMissions = 1;
    public PrizeType cardsPackReward = PrizeType.CardsPackSmall;
    public CardPacksVariable collectedCardPacksVariable = null!;

    IDisposable? _allClaimedListener;

    /// <summary>When the missions were last drawn (or first seen), stored in the device's own date format.</summary>
    public static DateTime TimerTime
    {
        get => TryReadTimerTime(out var time) ? time : LocalClock.Now;
        set => Prefs.SetString(MISSIONS_REFRESH_TIME, value.ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// The date has changed since the missions were drawn. Whole dates are compared, so a return on
    /// the same day a year later draws anew; a stored time that no longer reads (the device's date
    /// format changed) counts as a new day.
    /// </summary>
    public static bool NewDay => !TryReadTimerTime(out var time) || time.Date != LocalClock.Now.Date;

    public static int SecondsToMidnight
    {
        get
        {
            var now = LocalClock.Now;
            return (int)(now.Date.AddDays(1) - now).TotalSeconds;
        }
    }

    static bool TryReadTimerTime(out DateTime time) =>
        DateTime.TryParse(Prefs.GetString(MISSIONS_REFRESH_TIME, LocalClock.Now.ToString(CultureInfo.CurrentCulture)), CultureInfo.CurrentCulture, DateTimeStyles.None, out time);

    protected override void Initialize(object? initData)
    {
        countdownTimer.Initialize(SecondsToMidnight);
        if (!Prefs.HasKey(MISSIONS_REFRESH_TIME)) TimerTime = LocalClock.Now;
        var newDay = NewDay;
        if (newDay) TimerTime = LocalClock.Now;
        missionsSectionsLayout.Initialize(newDay);
        _allClaimedListener = onAllMissionsRewardClaimed.OnRaised.Subscribe(this, static (_, screen) => screen.OnAllMissionsRewardClaimed());
    }

    void OnAllMissionsRewardClaimed()
    {
        var packs = new PrizeType[cardsPackCountRewardForAllMissions];
        Array.Fill(packs, cardsPackReward);
        collectedCardPacksVariable.AddPacks(packs);
        // The unpacking screen comes with the packs helper's work; until then the pack waits in the owned packs.
        if (ScreensManager.HasTemplate(ScreenName.CardsPackUnpacking)) ScreensManager.Instance?.Display(ScreenName.CardsPackUnpacking, null, true, 0);
    }

    public override void Deinitialize()
    {
        _allClaimedListener?.Dispose();
        base.Deinitialize();
    }
}
