/*
 * Checks two per-world services: the registry of pixel surfaces, which are written from code and
 * looked up by texture path, and the ordered list of screen passes. The surface test follows one
 * surface through acquiring, writing, resizing and conversion to a sprite. The pass test draws the
 * list into a recording backend and reads the order from the text.
 */
using Engine.Rendering;
using Engine.Rendering.Recording;
using Engine.Rendering.Surfaces;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class SurfaceAndPassTests
{
    [Fact]
    public void A_clip_surface_is_found_by_its_texture_path_and_versions_every_write()
    {
        var world = RenderWorlds.Make();
        var surfaces = PixelSurfaceRegistry.Of(world);
        var surface = surfaces.Acquire("cutscene", 4, 2);
        Assert.Equal("surface:cutscene", surface.TexturePath);
        Assert.Same(surface, surfaces.FindByPath("surface:cutscene"));
        Assert.Null(surfaces.FindByPath("surface:other"));
        // A path without the surface prefix finds nothing, even though it contains the surface's
        // name.
        Assert.Null(surfaces.FindByPath("sprites/cutscene.png"));

        int version = surface.Version;
        // Eight colours match the 4 × 2 surface; the array of three further down does not, and
        // must be rejected.
        var frame = new Color[8];
        frame[3] = Color.Red;
        surface.Write(frame);
        Assert.True(surface.Version > version);
        Assert.Equal(Color.Red, surface.Pixels[3]);
        Assert.Throws<ArgumentException>(() => surface.Write(new Color[3]));

        // Acquiring a known name with another size resizes the same object, here to 8 × 4 = 32
        // pixels, so existing references stay valid. At 4 px per unit that makes 2 × 1 units.
        Assert.Same(surface, surfaces.Acquire("cutscene", 8, 4));
        Assert.Equal(32, surface.Pixels.Length);
        var sprite = surface.ToSprite(4f);
        Assert.Equal(new Vector2(2f, 1f), sprite.WorldSize);
        Assert.Equal(surface.TexturePath, sprite.Texture);
    }

    /// <summary>
    /// Draws its own name as text, so the recorded commands spell out the order in which passes
    /// ran.
    /// </summary>
    private sealed class Pass : IScreenPass
    {
        public Pass(int order, string name)
        {
            Order = order;
            Name = name;
        }

        public int Order { get; }

        public string Name { get; }

        public void Draw(IDrawBackend backend, Point canvasPixelSize) =>
            backend.DrawText(Name, Vector2.Zero, canvasPixelSize.Y / 10f, Color.White);
    }

    [Fact]
    public void Screen_passes_draw_in_ascending_order_then_in_the_order_added()
    {
        var world = RenderWorlds.Make();
        var passes = ScreenPassList.Of(world);
        var fade = new Pass(50, "fade");
        passes.Add(fade);
        passes.Add(new Pass(0, "ui"));
        passes.Add(new Pass(50, "debug"));
        // Adding a pass again neither draws it twice nor moves it behind "debug", which shares its
        // order of 50.
        passes.Add(fade);
        var backend = new RecordingDrawBackend();
        foreach (var p in passes.Passes) p.Draw(backend, new Point(1920, 1080));
        var names = new List<string>();
        foreach (var c in backend.Commands) names.Add(c.Text!);
        Assert.Equal(new[] { "ui", "fade", "debug" }, names);
    }
}
