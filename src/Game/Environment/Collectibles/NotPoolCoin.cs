using System.Globalization;
using Engine.Audio;
using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.Utils;

namespace Lanternwake.Environment.Collectibles;

/// <summary>A coin pile placed in the level: it pays <see cref="amount"/> coins once and is gone for the rest of the level.</summary>
public sealed class NotPoolCoin : Component, ICollectible
{
    public const float TakeVolume = 0.1f;

    public int amount = 10;
    public SoundClip? takeSound;

    public void Collect(Player player)
    {
        if (!Object.ActiveInHierarchy) return;
        PickupEffects.TextAt(World, Transform, string.Format(CultureInfo.InvariantCulture, "+{0}", amount), PickupColors.Gold);
        PickupEffects.Sound(World, takeSound, TakeVolume);
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World)) gameData.ChangeCoinCount(amount, GameData.SourceOther);
        PickupEffects.CoinBurst(World, Transform);
        Object.Activate(false);
    }
}
