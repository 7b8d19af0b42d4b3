/*
 * Holds the consent screen's template path and privacy-policy link, filled from JSON through
 * private fields and exposed read-only.
 */
using System.Text.Json.Serialization;

namespace Ostrel.OstrelToolKit.Runtime;

public sealed class UserConcentSettings
{
    /// <summary>Template path of the consent screen.</summary>
    [JsonInclude] string _userConsentUITemplate = "";

    [JsonInclude] string _privacyPolicyLink = "";

    public string userConsentUITemplate => _userConsentUITemplate;
    public string privacyPolicyLink => _privacyPolicyLink;
}
