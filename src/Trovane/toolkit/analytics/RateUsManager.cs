namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Counts level ends (wins and failures) of this run and asks for a rating every N-th one.</summary>
public sealed class RateUsManager
{
    readonly IRateUs _rateUsImplementation;
    int _playedLvls;
    readonly int _shouldShowEveryN = 5;

    public RateUsManager(IRateUs rateUsImplementation, RateUsSettings settings)
    {
        _rateUsImplementation = rateUsImplementation;
        _shouldShowEveryN = settings.shouldShowRateUsEveryNLevels;
        EventsObserver.Instance.RegisterAction(AdEventsNameCreator.GetName(GameLoopEnum.Win), OnLevelEnded);
        EventsObserver.Instance.RegisterAction(AdEventsNameCreator.GetName(GameLoopEnum.Fail), OnLevelEnded);
    }

    void OnLevelEnded(string text, object? level)
    {
        _playedLvls++;
        if (_shouldShowEveryN != 0 && _playedLvls % _shouldShowEveryN == 0) _rateUsImplementation.ShowRateUS();
    }
}
