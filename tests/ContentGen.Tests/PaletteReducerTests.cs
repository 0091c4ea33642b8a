/*
 * Checks that PaletteReducer.Reduce returns one colour per input, in input order, with the number
 * of distinct colours held to the capacity.
 */
using ContentGen.Cutscenes;
using ContentGen.Imaging;

namespace ContentGen.Tests;

public class PaletteReducerTests
{
    [Fact]
    public void Colours_that_fit_are_written_as_they_are()
    {
        var colours = new[] { Rgba.Hex("#102030"), Rgba.Hex("#ffffff"), Rgba.Hex("#808080") };

        Assert.Equal(colours, PaletteReducer.Reduce(colours, new long[] { 1, 1, 1 }, 3));
    }

    [Fact]
    public void Past_capacity_the_most_used_colours_stay_and_the_rest_take_the_nearest_of_them()
    {
        var black = Rgba.Hex("#000000");
        var white = Rgba.Hex("#ffffff");
        var red = Rgba.Hex("#ff0000");
        var nearBlack = Rgba.Hex("#101010");
        var pink = Rgba.Hex("#ff4040");
        var colours = new[] { nearBlack, black, white, pink, red };
        var uses = new long[] { 2, 500, 300, 1, 200 };

        var reduced = PaletteReducer.Reduce(colours, uses, 3);

        // Use counts 500, 300 and 200 keep black, white and red. #101010 then falls to black and
        // #ff4040 to red, each in its own input position.
        Assert.Equal(new[] { black, black, white, red, red }, reduced);
        Assert.Equal(3, reduced.Distinct().Count());
    }
}
