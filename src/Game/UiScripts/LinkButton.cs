using Engine.Objects;

namespace Lanternwake.UiScripts;

/// <summary>A button that opens a web address outside the game.</summary>
public sealed class LinkButton : Component
{
    public string url = "";

    public void OnOpenClick() => Open(World, url);

    /// <summary>Only http and https addresses leave the game; anything else would reach the system's file opener.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Hands a web address to the platform's opener; other addresses are refused with a warning.</summary>
    public static bool Open(Engine.Scenes.World world, string? address)
    {
        if (!IsWebAddress(address))
        {
            world.Log.Warning("LinkButton: refused to open '" + address + "': not an http or https address");
            return false;
        }
        var opener = world.Device.OpenUrl;
        if (opener is null)
        {
            world.Log.Info("LinkButton: no web opener on this platform; " + address);
            return false;
        }
        opener(address!);
        return true;
    }
}
