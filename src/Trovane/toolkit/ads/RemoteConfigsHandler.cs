using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>A source of remote-configuration values; this base has none.</summary>
public class RemoteConfigsHandler
{
    protected readonly List<Action> _OnConfigUpdated = new();

    public virtual void RegisterUpdate(Action listener) => _OnConfigUpdated.Add(listener);

    public virtual string GetValue(string key, string defaultValue)
    {
        LogValues(key, defaultValue);
        return "";
    }

    public virtual void LogValues(string key, string defaultValue) =>
        OstrelGamesLoger.DebugLog("DummyRemoteConfig Handler tried to get name = " + key + " with defaul value = " + defaultValue);

    /// <summary>Tells every listener, in registration order, that new values arrived.</summary>
    protected void AnnounceUpdate()
    {
        foreach (var listener in _OnConfigUpdated.ToArray()) listener();
    }
}

/// <summary>Something that takes remote-configuration values.</summary>
public interface IRemoteConfig
{
    void UpdateConfigs();
    void Init(RemoteConfigsHandler handler);
}
