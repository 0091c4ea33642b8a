namespace Lanternwake.Managers;

/// <summary>The bootstrap's designer settings (record "BootstrapManager"): the two addresses of the advert SDK's privacy dialog.</summary>
public sealed class BootstrapSettings
{
    public string userAgreementUrl = "https://lanternwake.example/privacy";
    public string privacyPolicyUrl = "https://lanternwake.example/privacy";
}
