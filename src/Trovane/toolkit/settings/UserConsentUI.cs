using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The consent screen: continue runs the callback and closes it; the privacy button opens the policy's web address.</summary>
public sealed class UserConsentUI : Component
{
    public Button? _continue;
    public Button? _privacyPolicy;
    string _link = "";
    Action? _callback;
    readonly CompositeDisposable _listeners = new();

    /// <summary>How a web address is opened; the system browser unless replaced.</summary>
    public Action<string> OpenAddress { get; set; } = PrivacyLink.OpenInBrowser;

    protected override void Awake() => SceneObject.MarkPersistent();

    public void SetUp(string link, Action? callback)
    {
        _link = link;
        _callback = callback;
        _listeners.Clear();
        _continue?.OnClick.Subscribe(_ => Continue()).AddTo(_listeners);
        _privacyPolicy?.OnClick.Subscribe(_ => OpenPrivacyPolicy()).AddTo(_listeners);
    }

    void OpenPrivacyPolicy()
    {
        if (!PrivacyLink.TryOpen(_link, OpenAddress))
            Trovane.Engine.Diagnostics.Log.Warning("[UserConsentUI] The privacy policy link is not a web address; not opened.");
    }

    void Continue()
    {
        _callback?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy() => _listeners.Dispose();
}
