namespace Lanternwake.Environment.Shop;

/// <summary>The hero's lines at the altar: the asking lines of each offer and the closing lines.</summary>
[Serializable]
public sealed class PlayerAltaraReplicas
{
    public List<string> adsIds = new();
    public List<string> tokensIds = new();
    public List<string> bothIds = new();
    public List<string> thanksIds = new();
    public List<string> refuseIds = new();
}
