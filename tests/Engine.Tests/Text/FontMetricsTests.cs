/*
 * Checks font measurement against fixed widths, line heights and kerning, and checks which
 * characters the shipped face covers. Those tests read a new FontMetrics from TestFonts.Shipped.
 * The missing-file test goes through the TextSystem of a world instead, because it also looks at
 * font reuse and the world's error count.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Text;

namespace Engine.Tests.Text;

public class FontMetricsTests
{
    // Widths the window's text renderer measures for the shipped face at these em sizes.
    [Theory]
    [InlineData("Hello World", 20f, 115f)]
    [InlineData("AV", 20f, 27f)]
    [InlineData("To", 20f, 21f)]
    [InlineData("Привет, мир!", 20f, 138f)]
    [InlineData("Hello World", 32f, 185f)]
    [InlineData("AV", 32f, 42f)]
    [InlineData("To", 32f, 35f)]
    [InlineData("Größe über Straße", 32f, 297f)]
    public void Widths_match_the_window_renderer(string text, float size, float width)
    {
        // Compared without tolerance: the expected widths are whole numbers, and a result off by a
        // fraction of a pixel fails.
        Assert.Equal(width, TestFonts.Shipped().MeasureLine(text, size));
    }

    [Theory]
    [InlineData(20f, 23f)]
    [InlineData(32f, 37f)]
    public void Line_height_matches_the_window_renderer(float size, float lineHeight)
    {
        var font = TestFonts.Shipped();
        Assert.Equal(lineHeight, font.LineHeight(size));
        // The heights agree with this ratio once made whole: 20 × 1.1640625 = 23.28 against 23,
        // and 32 × 1.1640625 = 37.25 against 37.
        Assert.Equal(1.1640625f, font.PixelHeightPerEm, 5);
    }

    [Fact]
    public void Kerning_pulls_pairs_together()
    {
        var font = TestFonts.Shipped();
        Assert.True(font.Kerning('A', 'V', 32f) < 0f);
        // A pair without kerning must give exactly zero, which shows that the negative value above
        // belongs to the pair and is not a general offset.
        Assert.Equal(0f, font.Kerning('H', 'H', 32f));
        Assert.True(font.MeasureLine("AV", 32f) < font.Advance('A', 32f) + font.Advance('V', 32f));
    }

    [Theory]
    [InlineData("en", "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,:;!?'\"()[]{}+-*/%=<>#&@_~")]
    [InlineData("ru", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя«»—…№")]
    [InlineData("uk", "ҐЄІЇґєії’")]
    [InlineData("de", "ÄÖÜäöüß„“")]
    [InlineData("fr", "ÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸàâæçéèêëîïôœùûüÿ«»")]
    [InlineData("es", "ÁÉÍÑÓÚÜáéíñóúü¿¡")]
    [InlineData("it", "ÀÈÉÌÍÎÒÓÙàèéìíîòóù")]
    [InlineData("pt", "ÃÕÂÊÔÁÉÍÓÚÀÇãõâêôáéíóúàç")]
    [InlineData("pl", "ĄĆĘŁŃÓŚŹŻąćęłńóśźż")]
    [InlineData("tr", "ÇĞİÖŞÜçğıöşü")]
    public void The_shipped_face_has_every_letter_of_the_shipped_locales(string locale, string letters)
    {
        var font = TestFonts.Shipped();
        // Gathers the missing letters instead of stopping at the first, so one failure message
        // names them all for that locale.
        var missing = letters.Where(c => !font.HasGlyph(c)).ToArray();
        Assert.True(missing.Length == 0, $"{locale}: no glyph for '{new string(missing)}'");
    }

    [Fact]
    public void Characters_outside_the_face_have_no_glyph()
    {
        var font = TestFonts.Shipped();
        Assert.False(font.HasGlyph('中'));
        // U+E000 lies in the Unicode private use area, which has no standard character.
        Assert.False(font.HasGlyph('\uE000'));
    }

    [Fact]
    public void A_missing_font_is_reported_once_and_replaced_by_an_estimate()
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = ContentLocator.Find() });
        var text = TextSystem.Of(world);

        var font = text.Font("fonts/missing.ttf");
        // The second request must return the same replacement object and log nothing more, hence
        // the single error below.
        var again = text.Font("fonts/missing.ttf");

        Assert.Same(font, again);
        Assert.False(font.IsRealFont);
        // The replacement claims no glyphs, even for a plain letter, but still returns a positive
        // width so that text can be laid out.
        Assert.False(font.HasGlyph('A'));
        Assert.True(font.MeasureLine("abc", 20f) > 0f);
        Assert.Equal(1, world.Log.Errors);
        Assert.True(text.DefaultFont.IsRealFont);
    }

    [Fact]
    public void Data_that_is_not_a_font_is_refused()
    {
        // Assert.Throws accepts only this exact exception type, so an index error from reading
        // past the 64 bytes would fail the test.
        Assert.Throws<InvalidDataException>(() => FontMetrics.FromTrueType(new byte[64], "zeros"));
    }
}
