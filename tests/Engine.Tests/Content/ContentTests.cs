/*
 * Checks reading of files, image sizes and sprite sheet descriptions below a content folder, and
 * how often failures are logged. The test framework builds a new instance of the class for every
 * case, so each one starts with an empty temporary folder and an error count of zero, and Dispose
 * removes the folder afterwards. The Write helpers put files there, then a ContentStore, or a
 * SpriteSheetLibrary on top of it, reads them back.
 */
using System.Buffers.Binary;
using Engine.Content;
using Engine.Platform;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Content;

public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps cases from seeing each other's files, even when test runs
    /// overlap.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "content-tests-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new(toConsole: false);

    public ContentTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Writes the start of a PNG: the signature and the header chunk with the size (enough for size reading).</summary>
    private void WritePng(string path, int width, int height)
    {
        // 8 bytes of signature, 4 of chunk length, 4 of chunk type, 13 of header data and 4 of
        // checksum make 33. The checksum stays zero, so this serves for reading the size but is
        // not a valid image.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        // PNG stores its numbers with the high byte first, so the width sits at offset 16 and the
        // height at 20 in that order.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        Write(path, bytes);
    }

    private void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(root, path);
        // Test paths contain folders such as sprites/, which must exist before the file can be
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    private void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    [Fact]
    public void A_missing_file_is_logged_once_by_path_and_reads_as_nothing()
    {
        var store = new ContentStore(root, log);
        Assert.Null(store.ReadText("records/hero.json"));
        Assert.Null(store.ReadBytes("records/hero.json"));
        Assert.Null(store.OpenRead("records/hero.json"));
        Assert.Null(store.ReadImageSize("records/hero.json"));
        // Four different reads of one path add up to one error, so the store remembers missing
        // paths across its methods. Exists, further down, only asks and leaves the count alone.
        Assert.Equal(1, log.Errors);
        Assert.Null(store.ReadText("records/boss.json"));
        Assert.Equal(2, log.Errors);
        Assert.False(store.Exists("records/boss.json"));
        Assert.Equal(2, log.Errors);
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Paths_that_leave_the_content_folder_are_refused(string path)
    {
        var store = new ContentStore(root, log);
        Assert.Null(store.FullPath(path));
        Assert.Null(store.ReadText(path));
        // FullPath and ReadText both refuse the path, yet only one error is logged for it.
        Assert.Equal(1, log.Errors);
    }

    [Fact]
    public void Image_size_comes_from_the_png_header()
    {
        WritePng("sprites/hero.png", 96, 48);
        // The text is 40 bytes, longer than the PNG header, so it is its content and not its
        // length that rules it out.
        WriteText("sprites/not-a-png.png", "hello, this is plainly not an image file");
        var store = new ContentStore(root, log);
        Assert.Equal(new Point(96, 48), store.ReadImageSize("sprites/hero.png"));
        Assert.Null(store.ReadImageSize("sprites/not-a-png.png"));
        Assert.Equal(1, log.Errors);
    }

    [Fact]
    public void A_sheet_description_gives_grid_frames_named_frames_pivot_and_border()
    {
        // The image holds 128 / 32 = 4 columns and 96 / 32 = 3 rows, 12 cells, of which count
        // keeps 10. Frame 9 is column 1 of row 2, at (32, 64), and 32 pixels at 16 per unit make 2
        // world units. A name may point to a grid cell, as idle does to cell 2, or give its own
        // rectangle, pivot and border.
        var sheet = SpriteSheetReader.Parse("ui/skin", "ui/skin.png", new Point(128, 96), """
            { "frameWidth": 32, "frameHeight": 32, "pixelsPerUnit": 16, "pivot": [0.5, 0],
              "count": 10,
              "frames": { "idle": 2, "panel": { "x": 64, "y": 64, "width": 48, "height": 32, "pivot": [0.5, 0.5], "border": [8, 4, 8, 4] } } }
            """);
        Assert.Equal(4, sheet.Columns);
        Assert.Equal(3, sheet.Rows);
        Assert.Equal(10, sheet.FrameCount);
        Assert.Equal(new Rectangle(32, 64, 32, 32), sheet.Frame(9)!.Source);
        Assert.Null(sheet.Frame(10));
        Assert.Equal(new Vector2(0.5f, 0f), sheet.Frame(0)!.Pivot);
        Assert.Equal(new Vector2(2f, 2f), sheet.Frame(0)!.WorldSize);
        Assert.Equal(new Rectangle(64, 0, 32, 32), sheet.Frame("idle")!.Source);
        var panel = sheet.Frame("panel")!;
        Assert.Equal(new Rectangle(64, 64, 48, 32), panel.Source);
        Assert.Equal(new Vector4(8, 4, 8, 4), panel.Border);
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.Pivot);
    }

    /// <summary>
    /// In order: a frame number outside the sheet, a pivot with three numbers, a width that is not
    /// a number, a root that is not an object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"frames\": { \"run\": 40 } }")]
    [InlineData("{ \"pivot\": [1, 2, 3] }")]
    [InlineData("{ \"frameWidth\": \"wide\" }")]
    [InlineData("[1, 2]")]
    [InlineData("{ broken")]
    public void A_bad_sheet_description_is_logged_once_and_the_sheet_is_absent(string json)
    {
        WritePng("sprites/bat.png", 64, 32);
        WriteText("sprites/bat.json", json);
        var library = new SpriteSheetLibrary(new ContentStore(root, log));
        Assert.Null(library.Get("sprites/bat"));
        // The second request gives null again without another error, so the failure is remembered
        // and the file is not reported twice.
        Assert.Null(library.Get("sprites/bat"));
        Assert.Equal(1, log.Errors);
    }

    [Fact]
    public void Sheets_load_once_from_content_and_a_png_without_description_is_one_frame()
    {
        WritePng("sprites/coin.png", 64, 16);
        WriteText("sprites/coin.json", "{ \"frameWidth\": 16, \"frameHeight\": 16, \"pixelsPerUnit\": 16 }");
        WritePng("sprites/rock.png", 20, 10);
        var library = new SpriteSheetLibrary(new ContentStore(root, log));
        var coin = library.Get("sprites/coin");
        Assert.NotNull(coin);
        Assert.Same(coin, library.Get("sprites/coin"));
        Assert.Equal(4, coin!.FrameCount);
        Assert.Equal("sprites/coin.png", coin.Frame(3)!.Texture);

        var rock = library.Get("sprites/rock");
        Assert.Equal(1, rock!.FrameCount);
        Assert.Equal(new Rectangle(0, 0, 20, 10), rock.Frame(0)!.Source);
        // The one error belongs to rock, whose description is missing. Its sheet still loads, as a
        // single frame over the whole image.
        Assert.Equal(1, log.Errors);

        // Here the image is missing too, so there is no sheet at all, and two requests add only
        // one error.
        Assert.Null(library.Get("sprites/ghost"));
        Assert.Null(library.Get("sprites/ghost"));
        Assert.Equal(2, log.Errors);
    }
}
