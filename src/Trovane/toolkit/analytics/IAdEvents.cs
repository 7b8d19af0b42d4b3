namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Reports what happened to an advertisement.</summary>
public interface IAdEvents
{
    void SendAdEvent(AdActionsEnum action, AdTypes adType, string sdkName, string placement);
}
