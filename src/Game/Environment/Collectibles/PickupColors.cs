using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>The colours of the pickups' floating texts and take effects.</summary>
public static class PickupColors
{
    public static readonly Color Gold = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);
}
