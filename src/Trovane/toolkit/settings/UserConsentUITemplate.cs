using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The consent screen the consent settings name: a notice over a backdrop with a continue button
/// and a privacy-policy button. Consent is granted without asking, so nothing opens it.
/// </summary>
public static class UserConsentUITemplate
{
    public const string Path = "UserConsentUI";

    public static SceneObject Build()
    {
        var canvas = UiBuilder.Canvas(Path, 1000);
        UiBuilder.Stretched("Backdrop", canvas).SceneObject.AddComponent<Image>().Color = new Color(0.06f, 0.07f, 0.1f, 0.92f);
        var notice = UiBuilder.Text("Notice", canvas, "We use advertising data to keep the game free.", 48f, new Vector2(900f, 240f));
        notice.RectTransform.AnchoredPosition = new Vector2(0f, 200f);
        var consent = canvas.SceneObject.AddComponent<UserConsentUI>();
        consent._continue = UiBuilder.Button("Continue", canvas, new Vector2(420f, 130f), Color.FromHex("#F2B233"), "Continue", 52f);
        consent._privacyPolicy = UiBuilder.Button("PrivacyPolicy", canvas, new Vector2(420f, 110f), Color.Gray, "Privacy policy", 40f);
        consent._privacyPolicy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -180f);
        return canvas.SceneObject;
    }
}
