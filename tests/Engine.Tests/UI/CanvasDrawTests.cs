/*
 * Draws small canvases into a recording backend and inspects the commands, vertices and texture
 * coordinates that come out. UiWorld supplies the world, a 1920 x 1080 canvas, a fake pointer and
 * the Box helper; a test sets up images, calls Draw and reads the backend. Positions are given in
 * canvas units with y up from the bottom, while the recorded ones are in screen pixels with y
 * down, so a canvas height h turns into 1080 - h. The last test runs pointer handling and drawing
 * together to measure allocations.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Recording;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// The amounts cover an eighth, which ends inside a quarter, as well as the quarter, the half
    /// and the full turn. For 0.25 the expected area is 0.25 * 200 * 100 = 5000.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0.125f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle_clockwise_from_the_top(float amount)
    {
        var ui = UiWorld.Make();
        var image = ui.Box("eye", null, new(100, 200), new(200, 100));
        image.Mode = ImageMode.Filled;
        image.FillShape = FillShape.Radial;
        image.FillAmount = amount;

        ui.Draw();

        var command = Assert.Single(ui.Backend.Commands.ToArray());
        Assert.Equal(DrawKind.Triangles, command.Kind);
        var vertices = ui.Backend.VerticesOf(command);
        // The vertices form a plain triangle list, three to a triangle, which the loop below
        // relies on.
        Assert.Equal(0, vertices.Length % 3);
        // Screen pass: the box spans x 100..300 and y 780..880 (y down); its centre is (200, 830).
        float area = 0f;
        // The areas are summed without regard to overlap, so a total equal to the share shows the
        // coverage only together with the bounds check below: triangles reaching outside the box
        // could make up for a gap.
        for (int i = 0; i < vertices.Length; i += 3) area += TriangleArea(vertices[i], vertices[i + 1], vertices[i + 2]);
        Assert.Equal(amount * 200f * 100f, area, 1);
        foreach (var v in vertices.ToArray())
        {
            Assert.InRange(v.X, 100f - 1e-3f, 300f + 1e-3f);
            Assert.InRange(v.Y, 780f - 1e-3f, 880f + 1e-3f);
            // Up to a quarter turn clockwise from the top, nothing reaches left of the centre or below it.
            if (amount <= 0.25f)
            {
                Assert.True(v.X >= 200f - 1e-3f && v.Y <= 830f + 1e-3f, $"{v} is outside the top-right quarter");
            }
        }
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_linear_fill_is_a_strip_from_its_origin()
    {
        var ui = UiWorld.Make();
        var image = ui.Box("bar", null, new(100, 200), new(200, 100));
        image.Mode = ImageMode.Filled;
        // A zero fill must give no command at all, not a command without area.
        image.FillAmount = 0f;
        ui.Draw();
        Assert.Equal(0, ui.Backend.Count);

        image.FillAmount = 0.3f;
        // Filling from the right keeps the right edge at 300 and takes 0.3 * 200 = 60 units, so
        // the strip begins at 240. The same image is changed between two draws, so nothing of the
        // empty fill may be kept.
        image.FillStart = FillStart.Right;
        ui.Draw();
        var vertices = ui.Backend.VerticesOf(ui.Backend.Commands[0]).ToArray();
        Assert.Equal(240f, vertices.Min(v => v.X), 3);
        Assert.Equal(300f, vertices.Max(v => v.X), 3);
    }

    [Fact]
    public void A_filled_sprite_maps_its_part_of_the_texture()
    {
        var content = Directory.CreateTempSubdirectory("lanternwake-ui-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "ui"));
            // Texture coordinates are fractions of the whole texture, so its size has to be known.
            // A header on disk gives 64 x 32 without any real pixels.
            File.WriteAllBytes(Path.Combine(content.FullName, "ui", "bar.png"), PngHeaderOf(64, 32));
            var ui = UiWorld.Make(contentRoot: content.FullName);
            var image = ui.Box("bar", null, new(100, 200), new(200, 100));
            // The sprite spans pixels 16 to 48 of 64. Half of it ends at 32, so u runs from 16 /
            // 64 = 0.25 to 32 / 64 = 0.5.
            image.Sprite = new Sprite("ui/bar.png", new Rectangle(16, 0, 32, 32), new Vector2(0.5f), 100f);
            image.Mode = ImageMode.Filled;
            image.FillAmount = 0.5f;

            ui.Draw();

            var command = Assert.Single(ui.Backend.Commands.ToArray());
            Assert.Equal(DrawKind.TexturedTriangles, command.Kind);
            Assert.Equal("ui/bar.png", command.Texture);
            var uvs = ui.Backend.UvsOf(command).ToArray();
            var positions = ui.Backend.VerticesOf(command).ToArray();
            // The left half of the sprite, which is the middle half of the texture's width.
            Assert.Equal(0.25f, uvs.Min(uv => uv.X), 4);
            Assert.Equal(0.5f, uvs.Max(uv => uv.X), 4);
            Assert.Equal(0f, uvs.Min(uv => uv.Y), 4);
            Assert.Equal(1f, uvs.Max(uv => uv.Y), 4);
            // The geometry is cut along with the texture: half of 200 units from x 100 ends at
            // 200, so the picture is cropped and not squeezed.
            Assert.Equal(200f, positions.Max(p => p.X), 3);
            // Texture v runs down the image, as screen y does.
            for (int i = 0; i < uvs.Length; i++) Assert.Equal((positions[i].Y - 780f) / 100f, uvs[i].Y, 4);
        }
        finally
        {
            // Runs even when a check above fails, so no folder is left behind.
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_rest()
    {
        var ui = UiWorld.Make();
        var image = ui.Box("bubble", null, new(100, 100), new(300, 120));
        // The border is given as left 8, bottom 6, right 12 and top 10. The four sizes differ so
        // that a mix-up of sides shows in the checks.
        image.Sprite = new Sprite("ui/bubble.png", new Rectangle(10, 20, 64, 48), new Vector2(0.5f), 100f, new Vector4(8, 6, 12, 10));
        image.Mode = ImageMode.Sliced;

        ui.Draw();

        var quads = ui.Backend.Commands.ToArray();
        // The quads come row by row from the bottom and left to right in each row, so index 0 is
        // bottom left, 4 the centre and 8 top right.
        Assert.Equal(9, quads.Length);
        // First quad: bottom-left corner, 8 x 6 canvas units from the sprite's bottom-left 8 x 6 pixels.
        Assert.Equal(new Rectangle(10, 62, 8, 6), quads[0].Source);
        RectLayoutTests.AssertNear(new Vector2(100, 980), quads[0].BottomLeft);
        RectLayoutTests.AssertNear(new Vector2(108, 974), quads[0].TopRight);
        // Last quad: top-right corner, 12 x 10, from the sprite's top-right pixels.
        Assert.Equal(new Rectangle(62, 20, 12, 10), quads[8].Source);
        RectLayoutTests.AssertNear(new Vector2(388, 860), quads[8].TopLeft);
        RectLayoutTests.AssertNear(new Vector2(400, 860), quads[8].TopRight);
        // The centre stretches over what the borders leave.
        RectLayoutTests.AssertNear(new Vector2(108, 974), quads[4].BottomLeft);
        // The box spans x 100 to 400 and y 860 to 980 on screen. Taking off the right 12 and the
        // top 10 leaves the centre's corner at (388, 870).
        RectLayoutTests.AssertNear(new Vector2(388, 870), quads[4].TopRight);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var ui = UiWorld.Make();
        var image = ui.Box("icon", null, new(100, 100), new(200, 200));
        image.Sprite = new Sprite("ui/icon.png", new Rectangle(0, 0, 100, 50), new Vector2(0.5f), 100f);
        image.KeepAspect = true;

        ui.Draw();

        var quad = ui.Backend.Commands[0];
        RectLayoutTests.AssertNear(new Vector2(100, 980), quad.BottomLeft);
        // A 2:1 sprite in a 200 x 200 box becomes 200 x 100. It sits at the bottom of the box,
        // from 980 up to 880, and is not centred in it.
        RectLayoutTests.AssertNear(new Vector2(300, 880), quad.TopRight);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_elements_in_hierarchy_order_with_inherited_alpha()
    {
        var ui = UiWorld.Make();
        var overlay = ui.World.CreateObject("Overlay").AddComponent<UiCanvas>(c => c.DesignResolution = new Vector2(1920, 1080));
        // The overlay is created first but must draw last, so this order has to win over the order
        // of creation.
        overlay.SortOrder = 10;
        // The red values act as labels: 1, 2, 3 and 5 tell in the result which element a command
        // came from.
        ui.Box("top", overlay.Object, Vector2.Zero, new(10, 10)).Color = new Color(5, 5, 5);
        var panel = ui.Box("panel", null, Vector2.Zero, new(500, 500));
        panel.Color = new Color(1, 1, 1);
        // The group halves the alpha of the panel and of what lies under it: 255 becomes 128 and
        // the child's 128 becomes 64. The "later" box is outside the panel and keeps 255.
        panel.Object.AddComponent<UiGroup>(g => g.Alpha = 0.5f);
        ui.Box("child", panel.Object, Vector2.Zero, new(10, 10)).Color = new Color(2, 2, 2, 128);
        ui.Box("later", null, Vector2.Zero, new(10, 10)).Color = new Color(3, 3, 3);
        var hidden = ui.Box("hidden", null, Vector2.Zero, new(10, 10));
        // An inactive object must leave no trace, so four commands are expected from five boxes.
        hidden.Object.Activate(false);

        ui.Draw();

        var colors = ui.Backend.Commands.ToArray().Select(c => (c.Color.R, c.Color.A)).ToArray();
        Assert.Equal(new (byte, byte)[] { (1, 128), (2, 64), (3, 255), (5, 255) }, colors);
    }

    [Fact]
    public void Drawing_and_pointer_handling_allocate_nothing_once_warm()
    {
        var ui = UiWorld.Make();
        var panel = ui.Box("panel", null, new(100, 100), new(800, 600));
        panel.Object.AddComponent<UiGroup>(g => g.Alpha = 0.9f);
        var button = ui.Box("button", panel.Object, new(50, 50), new(200, 80));
        button.Object.AddComponent<UiButton>().Clicked.Add(() => { });
        var label = ui.World.CreateObject("label", button.Object).AddComponent<UiRect>(r => r.FillParent());
        // The colour tag splits the label into runs that are drawn apart, which is why "now" is
        // found as a text command of its own at the end.
        label.Object.AddComponent<UiText>(t => t.Text = "Play <color=#FFCC00>now</color>");
        var bar = ui.Box("eye", panel.Object, new(400, 50), new(100, 100));
        bar.Mode = ImageMode.Filled;
        bar.FillShape = FillShape.Radial;
        var slider = panel.Object.AddComponent<UiSlider>(s => s.Fill = bar.Object.GetComponent<UiRect>());
        var dispatcher = ui.System.Pointer;

        // One frame of changing input: the pointer wanders over seven positions, the button is
        // held for two frames and released for two, and the slider moves its fill. Without change,
        // work done only on a click or a new value would escape the measurement.
        void Step(int i)
        {
            ui.Pointer.IsPresent = true;
            ui.Pointer.Position = ui.Screen(new Vector2(200 + i % 7 * 10, 200));
            ui.Pointer.PrimaryDown = i % 4 < 2;
            slider.Value = i % 10 / 10f;
            dispatcher.BeginFrame();
            // Clearing each frame keeps the recorded commands from piling up, as a growing
            // recording would allocate by itself.
            ui.Backend.Clear();
            ui.System.Pass.Draw(ui.Backend, new Point(1920, 1080));
        }

        // Warm-up frames let buffers and caches reach their size before anything is counted.
        for (int i = 0; i < 50; i++) Step(i);
        // The least of a few rounds: a steady per-frame allocation shows in each, while the runtime's own one-off
        // work (tiering up hot methods) cannot hide one.
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            // The counter covers this thread alone, so allocations by other threads do not disturb
            // the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Step(i);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // Shows that the measured frames really drew the label; a pass that drew nothing would
        // also allocate nothing.
        Assert.Contains(ui.Backend.Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Text == "now");
    }

    /// <summary>The first bytes of a PNG file: enough for its size to be read.</summary>
    private static byte[] PngHeaderOf(int width, int height)
    {
        // The array is larger than the values written into it, and the bytes after width and
        // height stay zero, which is enough for reading the size but not for decoding an image.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // PNG stores its numbers with the high byte first, width at offset 16 and height right
        // after it at 20.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// Half the cross product of two edges. Its sign depends on the winding, so the absolute value
    /// lets triangles of either direction add up.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
}
