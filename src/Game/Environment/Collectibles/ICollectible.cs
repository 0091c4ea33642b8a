using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.Collectibles;

/// <summary>A pickup the hero collects by touching it with its collector.</summary>
public interface ICollectible
{
    void Collect(Player player);
}
