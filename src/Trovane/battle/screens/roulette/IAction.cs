namespace OstrelRoulette;

/// <summary>What the wheel's user does with a result or a decline.</summary>
public interface IAction
{
    void OnGetResult(int boost);

    void OnDecline();
}
