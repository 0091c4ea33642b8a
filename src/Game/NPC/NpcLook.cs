namespace Lanternwake.NPC;

/// <summary>The looks a friendly character is built with: its sprite sheet and animator graph.</summary>
public enum NpcLook
{
    /// <summary>The village elder.</summary>
    Elder,

    /// <summary>The merchant.</summary>
    Merchant,
}
