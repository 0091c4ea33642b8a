/*
 * Checks how tile maps and world text turn into draw commands. The tile test fills a map wider
 * than the view and expects commands for just the visible, non-empty cells, with the right part of
 * the tile image. The text tests check where lines start for each alignment and how they stack;
 * their expected sizes come from the estimated text measurer, so no font file is involved.
 */
using Engine.Rendering;
using Engine.Rendering.Recording;
using Engine.Rendering.Text;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class TileAndTextTests
{
    [Fact]
    public void A_tile_map_draws_only_the_filled_cells_in_view_with_their_tiles_images()
    {
        var world = RenderWorlds.Make();
        var o = world.CreateObject("ground");
        var map = o.AddComponent<TileMap>(m =>
        {
            m.TileSet = new TileSet("cave", "tiles/cave.png", 16, 16, columns: 4, pixelsPerUnit: 16f);
            // Tiles are 16 px at 16 px per unit, so a cell is one unit and column x starts at
            // world x - 10.
            m.LocalOrigin = new Vector2(-10f, -1f);
        });
        map.Resize(40, 2);
        for (int x = 0; x < 40; x++) map.SetTile(x, 0, 5);
        // This cell lies inside the view, so it would add a thirteenth quad if empty cells were
        // drawn.
        map.SetTile(12, 1, TileMap.Empty);
        map.SetTile(11, 1, 2);
        map.SortingLayer = SortingLayers.Ground;
        var visual = o.AddComponent<TileMapVisual>();
        world.Loop.RunFrames(1);
        // The visual is never given a layer here; it must take the one set on the map.
        Assert.Equal(SortingLayers.IndexOf(SortingLayers.Ground), visual.SortingLayerIndex);

        var backend = new RecordingDrawBackend();
        visual.Draw(backend, RenderWorlds.SquareView());
        // The view spans x = -5..5: cells 5..15 of the bottom row, plus the one tile on the row above.
        var quads = backend.Commands.ToArray();
        // Column 15 starts exactly at the right edge, x = 5, and still counts as in view.
        Assert.Equal(11 + 1, quads.Length);
        Assert.All(quads, q => Assert.Equal("tiles/cave.png", q.Texture));
        // With 4 columns, tile 5 is column 1 of row 1, so its source starts at (16, 16). Tile 2 is
        // column 2 of row 0, at (32, 0), and cell (11, 1) starts at world (1, 0).
        Assert.Contains(quads, q => q.Source == new Rectangle(16, 16, 16, 16) && q.BottomLeft == new Vector2(-5f, -1f));
        Assert.Contains(quads, q => q.Source == new Rectangle(32, 0, 16, 16) && q.BottomLeft == new Vector2(1f, 0f));
    }

    /// <summary>
    /// "Exit" measures 2.2 × 1.17 units at size 1. Centring shifts the start by half of that, and
    /// right or bottom alignment by the full amount. The recorded y is the top of the line, so top
    /// alignment gives 0.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, -1.1f, 0.585f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, -2.2f, 1.17f)]
    public void World_text_is_placed_by_its_alignment_around_the_object(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        var world = RenderWorlds.Make();
        var text = world.CreateObject("sign").AddComponent<WorldTextVisual>(t =>
        {
            t.Text = "Exit";
            t.FontSize = 1f;
            t.Horizontal = h;
            t.Vertical = v;
        });
        var backend = new RecordingDrawBackend();
        text.Draw(backend, RenderWorlds.SquareView());
        var run = Assert.Single(backend.Commands.ToArray());
        Assert.Equal("Exit", run.Text);
        Assert.Equal(1f, run.Size);
        Assert.Equal(x, run.BottomLeft.X, 4);
        Assert.Equal(y, run.BottomLeft.Y, 4);
    }

    [Fact]
    public void World_text_lines_stack_downwards_and_empty_lines_keep_their_space()
    {
        var world = RenderWorlds.Make();
        var text = world.CreateObject("board").AddComponent<WorldTextVisual>(t =>
        {
            t.Text = "one\n\nthree";
            t.Vertical = VerticalAlignment.Top;
            t.Horizontal = HorizontalAlignment.Left;
        });
        var backend = new RecordingDrawBackend();
        text.Draw(backend, RenderWorlds.SquareView());
        // The empty middle line records no command, yet it still takes up height.
        Assert.Equal(2, backend.Count);
        // The third line starts two line heights down; 0.5 is the font size in effect when none is
        // set.
        Assert.Equal(-2f * EstimatedTextMeasurer.LineFactor * 0.5f, backend.Commands[1].BottomLeft.Y, 4);
        // The widest line, "three" with five characters, sets the block's width.
        Assert.Equal(5f * EstimatedTextMeasurer.AverageAdvance * 0.5f, text.BlockSize.X, 4);
        Assert.Equal(3f * EstimatedTextMeasurer.LineFactor * 0.5f, text.BlockSize.Y, 4);
    }
}
