/*
 * Encodes generated canvases with PngWriter, reads them back with PngDecoder and compares every
 * pixel. Noise builds each canvas from its size and seed alone, which also lets two separately
 * built canvases be compared as encoded bytes. The CRC routine is checked on its own against a
 * known value.
 */
using ContentGen.Imaging;

namespace ContentGen.Tests;

public class PngWriterTests
{
    public static TheoryData<int, int, int> Images => new()
    {
        { 1, 1, 1 },
        { 7, 3, 2 },
        { 64, 64, 3 },
        { 300, 17, 4 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Decoded_pixels_equal_the_canvas(int width, int height, int seed)
    {
        var canvas = Noise(width, height, seed);

        var decoded = PngDecoder.Decode(PngWriter.Encode(canvas));

        Assert.Equal(width, decoded.Width);
        Assert.Equal(height, decoded.Height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var expected = canvas[x, y];
                // Clear pixels are stored as zeros whatever colour they hid.
                if (expected.A == 0) expected = Rgba.Clear;
                Assert.Equal(expected, decoded[x, y]);
            }
    }

    [Fact]
    public void Equal_canvases_encode_to_equal_bytes()
    {
        Assert.Equal(PngWriter.Encode(Noise(40, 30, 9)), PngWriter.Encode(Noise(40, 30, 9)));
    }

    [Fact]
    public void Crc_matches_the_published_check_value()
    {
        // CRC-32 of "123456789" is 0xCBF43926.
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    /// <summary>Smooth areas, hard edges and random pixels, so every row filter gets used.</summary>
    private static Canvas Noise(int w, int h, int seed)
    {
        // The random band draws from this one generator in scan order, so changing the loop order
        // or the number of draws changes the picture for a given seed.
        var r = new Core.DetRandom((ulong)seed);
        var c = new Canvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The cases form diagonal bands that repeat every five pixels. Case 2 hides a
                // colour under zero alpha, which exercises the writer's rule for clear pixels.
                c[x, y] = ((x + y) % 5) switch
                {
                    0 => new Rgba((byte)x, (byte)y, (byte)(x ^ y), 255),
                    1 => new Rgba((byte)r.Next(0, 256), (byte)r.Next(0, 256), (byte)r.Next(0, 256), (byte)r.Next(0, 256)),
                    2 => new Rgba(200, 10, 10, 0),
                    _ => new Rgba((byte)(y * 3), 120, 40, 128),
                };
            }
        return c;
    }
}
