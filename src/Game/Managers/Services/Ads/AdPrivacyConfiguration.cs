namespace Lanternwake.Managers.Services.Ads;

/// <summary>
/// The build configuration the advert SDK takes at start-up: its user privacy dialog and the two addresses it
/// links to. The bootstrap puts it in the world's services, where the advert provider reads it.
/// </summary>
public sealed class AdPrivacyConfiguration
{
    public bool userPrivacyDialogEnabled;
    public string userAgreementUrl = "";
    public string privacyPolicyUrl = "";
}
