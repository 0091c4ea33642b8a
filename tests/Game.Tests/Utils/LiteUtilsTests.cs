/*
 * Compares LiteUtils.Shuffle with a second GameRandom built from the same seed, and runs both
 * forms of ForEach. Two generators with one seed stay in step only while they have drawn equally
 * often, so a matching next number shows how many draws the shuffle took.
 */
using Engine.Platform;
using Lanternwake.Utils;

namespace Game.Tests.Utils;

public sealed class LiteUtilsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Arrays_of_zero_or_one_element_come_back_unchanged_without_a_draw(int length)
    {
        var array = Enumerable.Range(7, length).ToArray();
        var random = new GameRandom(42);

        var result = LiteUtils.Shuffle(array, random);

        Assert.Same(array, result);
        Assert.Equal(Enumerable.Range(7, length), result);
        // Had the shuffle drawn even for these lengths, this generator would be ahead of the fresh
        // one.
        Assert.Equal(new GameRandom(42).Range(0, 1000), random.Range(0, 1000));
    }

    [Fact]
    public void A_pair_draws_once_from_zero_or_one_and_swaps_on_zero()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var reference = new GameRandom(seed);
            // Drawn first on the twin, this is the number the shuffle is expected to draw: 0 gives
            // "b", "a" and 1 leaves "a", "b".
            int k = reference.Range(0, 2);
            var random = new GameRandom(seed);

            var result = LiteUtils.Shuffle(new[] { "a", "b" }, random);

            Assert.Equal(k == 0 ? new[] { "b", "a" } : new[] { "a", "b" }, result);
            Assert.Equal(reference.Range(0, 1000), random.Range(0, 1000));
        }
    }

    [Fact]
    public void Equal_seeds_give_equal_orders_and_every_element_stays()
    {
        var a = LiteUtils.Shuffle(Enumerable.Range(0, 50).ToArray(), new GameRandom(9));
        var b = LiteUtils.Shuffle(Enumerable.Range(0, 50).ToArray(), new GameRandom(9));

        Assert.Equal(a, b);
        Assert.Equal(Enumerable.Range(0, 50), a.OrderBy(x => x));
        // Holds for seed 9 in particular; a shuffle may legally return the starting order.
        Assert.NotEqual(Enumerable.Range(0, 50), a);
    }

    [Fact]
    public void ForEach_visits_arrays_and_sequences_in_order()
    {
        var seen = new List<int>();
        new[] { 3, 1, 2 }.ForEach(seen.Add);
        UIHelpers.ForEach(Enumerable.Range(4, 2), seen.Add);

        Assert.Equal(new[] { 3, 1, 2, 4, 5 }, seen);
    }
}
