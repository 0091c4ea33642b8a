/*
 * Checks the quads a SpriteVisual produces: size and pivot, mirroring, nine-slice and tiled modes,
 * culling, sheet frames and world bounds. Most tests place a sprite in a headless world, draw it
 * straight to a recording backend without a render pass, and compare corners and source
 * rectangles. World y runs up while source rows run down, which matters wherever part of an image
 * is cut out. Sizes in units are pixels divided by the sprite's pixels per unit.
 */
using Engine.Content;
using Engine.Rendering;
using Engine.Rendering.Recording;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class SpriteVisualTests
{
    /// <summary>
    /// Uses a fresh recorder per call, so a result holds just the quads of that one draw and an
    /// empty array means the sprite was skipped.
    /// </summary>
    private static DrawCommand[] Draw(SpriteVisual sprite, float halfHeight = 5f)
    {
        var backend = new RecordingDrawBackend();
        sprite.Draw(backend, RenderWorlds.SquareView(halfHeight));
        return backend.Commands.ToArray();
    }

    [Fact]
    public void A_simple_sprite_covers_its_pixel_size_around_the_pivot_at_the_object()
    {
        var world = RenderWorlds.Make();
        var o = world.CreateObject("hero");
        o.Transform.Position = new Vector3(1f, 2f, 0f);
        var sprite = o.AddComponent<SpriteVisual>(s =>
            s.Sprite = new Sprite("hero.png", new Rectangle(32, 0, 32, 64), new Vector2(0.5f, 0f), 32f));
        var quad = Assert.Single(Draw(sprite));
        // The image is 32 × 64 px at 32 px per unit, so 1 × 2 units. The pivot is the bottom
        // centre, placed at (1, 2): x runs from 0.5 to 1.5 and y from 2 to 4.
        Assert.Equal(new Vector2(0.5f, 2f), quad.BottomLeft);
        Assert.Equal(new Vector2(1.5f, 2f), quad.BottomRight);
        Assert.Equal(new Vector2(1.5f, 4f), quad.TopRight);
        Assert.Equal(new Rectangle(32, 0, 32, 64), quad.Source);
    }

    /// <summary>
    /// Flipping x and turning 180 degrees about y both negate x, so the last row, which does both,
    /// ends up unmirrored.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 1f, 1f)]
    [InlineData(true, false, 0f, -1f, 1f)]
    [InlineData(false, true, 0f, 1f, -1f)]
    [InlineData(false, false, 180f, -1f, 1f)]
    [InlineData(true, false, 180f, 1f, 1f)]
    public void Flips_and_a_half_turn_about_y_mirror_the_image_about_the_origin(bool flipX, bool flipY, float yaw, float topRightX, float topRightY)
    {
        var world = RenderWorlds.Make();
        var o = world.CreateObject("flipped");
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var sprite = o.AddComponent<SpriteVisual>(s =>
        {
            // A pivot at the corner puts the whole image on one side of the origin, so mirroring
            // moves it to the other side and the sign of the corner shows it.
            s.Sprite = new Sprite("x.png", new Rectangle(0, 0, 32, 32), Vector2.Zero, 32f);
            s.FlipX = flipX;
            s.FlipY = flipY;
        });
        var quad = Assert.Single(Draw(sprite));
        // The image's top-right corner, at local (1, 1) unmirrored.
        Assert.Equal(topRightX, quad.TopRight.X, 4);
        Assert.Equal(topRightY, quad.TopRight.Y, 4);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_edges_and_centre()
    {
        var world = RenderWorlds.Make();
        // Borders of 10 px at 10 px per unit are one unit thick, and they keep that thickness
        // whatever size is set.
        var panel = new Sprite("ui/panel.png", new Rectangle(0, 0, 30, 30), Vector2.Zero, 10f, new Vector4(10, 10, 10, 10));
        var sprite = world.CreateObject("panel").AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = panel;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(8f, 4f);
        });
        var quads = Draw(sprite);
        // Three columns by three rows; index 0 is the bottom-left piece, 4 the centre and 8 the
        // top-right.
        Assert.Equal(9, quads.Length);
        // Bottom-left corner: one unit square from the bottom-left 10 px of the source (whose rows run top-down).
        Assert.Equal(new Rectangle(0, 20, 10, 10), quads[0].Source);
        Assert.Equal(Vector2.Zero, quads[0].BottomLeft);
        Assert.Equal(new Vector2(1f, 1f), quads[0].TopRight);
        // Centre: the middle 10 px stretched over 6 × 2 units.
        Assert.Equal(new Rectangle(10, 10, 10, 10), quads[4].Source);
        Assert.Equal(new Vector2(1f, 1f), quads[4].BottomLeft);
        Assert.Equal(new Vector2(7f, 3f), quads[4].TopRight);
        // Top-right corner.
        Assert.Equal(new Rectangle(20, 0, 10, 10), quads[8].Source);
        Assert.Equal(new Vector2(8f, 4f), quads[8].TopRight);
    }

    [Fact]
    public void A_tiled_sprite_repeats_from_the_bottom_left_and_cuts_the_last_tiles()
    {
        var world = RenderWorlds.Make();
        var sprite = world.CreateObject("wall").AddComponent<SpriteVisual>(s =>
        {
            // A tile is 20 px at 10 px per unit, so 2 units. A width of 5 needs 2.5 tiles and a
            // height of 3 needs 1.5, which rounds up to 3 columns and 2 rows.
            s.Sprite = new Sprite("wall.png", new Rectangle(0, 0, 20, 20), Vector2.Zero, 10f);
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(5f, 3f);
        });
        var quads = Draw(sprite);
        Assert.Equal(3 * 2, quads.Length);
        Assert.Equal(new Rectangle(0, 0, 20, 20), quads[0].Source);
        // The third column has one unit left, so it shows the left 10 px of the image at full
        // height.
        Assert.Equal(new Rectangle(0, 0, 10, 20), quads[2].Source);
        Assert.Equal(new Vector2(5f, 2f), quads[2].TopRight);
        // The upper row has one unit left and keeps the lower half of the image. Source rows count
        // from the top, so that half starts at y = 10.
        Assert.Equal(new Rectangle(0, 10, 20, 10), quads[3].Source);
        Assert.Equal(new Vector2(2f, 3f), quads[3].TopRight);
    }

    [Fact]
    public void A_sprite_outside_the_view_or_fully_transparent_draws_nothing()
    {
        var world = RenderWorlds.Make();
        var o = world.CreateObject("far");
        // The view reaches 5 units to each side, so a one-unit sprite at x = 20 lies wholly
        // outside it. Moving it to the origin shows that position alone caused the skip.
        o.Transform.Position = new Vector3(20f, 0f, 0f);
        var sprite = o.AddComponent<SpriteVisual>(s => s.Sprite = RenderWorlds.Square());
        Assert.Empty(Draw(sprite));
        o.Transform.Position = Vector3.Zero;
        Assert.Single(Draw(sprite));
        sprite.Alpha = 0f;
        Assert.Empty(Draw(sprite));
    }

    [Fact]
    public void Show_frame_picks_row_major_frames_of_a_sheet_and_keeps_the_image_for_a_bad_frame()
    {
        var world = RenderWorlds.Make();
        // A 128 × 64 sheet of 32 px frames has 4 columns and 2 rows, so the valid frames are 0 to
        // 7. Frame 5 is column 1 of row 1, at (32, 32).
        SpriteSheetLibrary.Of(world).Register(new SpriteSheet("sprites/hero", "sprites/hero.png", new Point(128, 64), new Point(32, 32), 32f, new Vector2(0.5f, 0f)));
        var sprite = world.CreateObject("hero").AddComponent<SpriteVisual>();

        sprite.ShowFrame("sprites/hero", 5);
        Assert.Equal(new Rectangle(32, 32, 32, 32), sprite.Sprite!.Source);
        Assert.Equal(5, sprite.CurrentFrame);
        sprite.ShowFrame("sprites/hero", 99);
        // Frame 99 is beyond the sheet, so the call leaves the previous image in place instead of
        // clearing it or throwing.
        Assert.Equal(new Rectangle(32, 32, 32, 32), sprite.Sprite!.Source);
        Assert.Equal(new Vector2(1f, 1f), sprite.DrawnSize);
    }

    [Fact]
    public void Bounds_cover_the_drawn_image_in_world_space()
    {
        var world = RenderWorlds.Make();
        var o = world.CreateObject("sign");
        o.Transform.Position = new Vector3(3f, 1f, 0f);
        o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sprite = o.AddComponent<SpriteVisual>(s => s.Sprite = RenderWorlds.Square());
        var bounds = sprite.Bounds;
        // The one-unit square is doubled by the scale and centred on (3, 1), so it reaches one
        // unit to each side. The bounds are flat in z.
        Assert.Equal(new Vector3(2f, 0f, 0f), bounds.Min);
        Assert.Equal(new Vector3(4f, 2f, 0f), bounds.Max);
    }
}
