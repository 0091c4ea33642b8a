/*
 * Builds a world with a pool of three coins and a marker object, then checks for sources 0, 1 and
 * 2 that the number passed to the take ends up in the source field of the coin handed out.
 */
using Engine.Objects;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Environment.Templates;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Pools;

/// <summary>A pooled coin carries the source it was taken with, so it books into the right gold when collected.</summary>
public sealed class CoinSourceTests : IDisposable
{
    private readonly GameTestWorld game;
    private CoinsPool coins = null!;
    private SceneObject spot = null!;

    public CoinSourceTests()
    {
        game = new GameTestWorld(scene =>
        {
            // The full coin template is needed here because the assertion reads the Coin
            // component, which PoolKit.Coin does not add.
            coins = PoolKit.Pool<CoinsPool>(scene, "Coins", PickupTemplates.Coin(), 3);
            spot = scene.CreateObject("spot");
            spot.Transform.Position = new Vector3(2, 1, 0);
        });
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_coin_takes_the_source_it_was_taken_with(int source)
    {
        var coin = coins.GetFromPool(spot.Transform, source)!;
        Assert.Equal(source, coin.GetComponent<Coin>()!.source);
    }
}
