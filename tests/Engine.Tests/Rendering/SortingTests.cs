/*
 * Checks which visuals get drawn and in what order. Visuals created in a headless world appear in
 * that world's VisualRegistry, and a WorldRenderPass sorts them and draws them to a recording
 * backend. The tests read the order back from recorded texture names, from the sorted list or from
 * command counts. They also cover two failures that must not stop rendering: an unknown sorting
 * layer and a visual that throws.
 */
using Engine.Rendering;
using Engine.Rendering.Recording;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class SortingTests
{
    [Fact]
    public void Visuals_sort_by_layer_then_order_then_depth_then_creation()
    {
        var world = RenderWorlds.Make();
        // The name doubles as the texture's file name, so the recorded textures can be turned back
        // into the list of names in draw order.
        SpriteVisual Add(string name, string layer, int order, float z)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = new Vector3(0f, 0f, z);
            return o.AddComponent<SpriteVisual>(s =>
            {
                s.Sprite = RenderWorlds.Square($"sprites/{name}.png");
                s.SortingLayer = layer;
                s.SortingOrder = order;
            });
        }

        Add("player", SortingLayers.Player, 0, 0f);
        // Order 5 does not lift the sky above the ground at order 0, because the layer is compared
        // first.
        Add("sky", SortingLayers.Background, 5, 0f);
        Add("enemy-late", SortingLayers.Enemy, 0, 0f);
        // The crates tie on layer and order, so depth decides. The view looks from z = -10, which
        // makes z = 3 the farther one; it is drawn first although it was created second.
        Add("near-crate", SortingLayers.Default, 1, -1f);
        Add("far-crate", SortingLayers.Default, 1, 3f);
        Add("enemy-early", SortingLayers.Enemy, -1, 0f);
        Add("ground", SortingLayers.Default, 0, 0f);
        // The two sparks tie on layer, order and depth, which leaves creation order to separate
        // them.
        Add("spark-a", SortingLayers.Effects, 0, 0f);
        Add("spark-b", SortingLayers.Effects, 0, 0f);

        var pass = new WorldRenderPass(VisualRegistry.Of(world), world.Log);
        var backend = new RecordingDrawBackend();
        pass.Render(backend, RenderWorlds.SquareView());
        var drawn = new List<string>();
        foreach (var c in backend.Commands) drawn.Add(Path.GetFileNameWithoutExtension(c.Texture!));
        Assert.Equal(new[] { "sky", "ground", "far-crate", "near-crate", "enemy-early", "enemy-late", "player", "spark-a", "spark-b" }, drawn);
    }

    [Fact]
    public void Only_enabled_visuals_on_active_objects_are_listed()
    {
        var world = RenderWorlds.Make();
        var registry = VisualRegistry.Of(world);
        var a = world.CreateObject("a").AddComponent<SpriteVisual>();
        var b = world.CreateObject("b").AddComponent<SpriteVisual>();
        var c = world.CreateObject("c").AddComponent<SpriteVisual>();
        Assert.Equal(3, registry.Count);

        a.Enabled = false;
        b.Object.Activate(false);
        // Disabling a component and deactivating its object both take effect on the list at once,
        // without running a frame.
        Assert.Equal(new[] { c }, registry.Visuals.ToArray());

        c.Destroy();
        a.Enabled = true;
        b.Object.Activate(true);
        // One visual is destroyed while the other two return; after a frame the pass must sort
        // exactly those two.
        world.Loop.RunFrames(1);
        var pass = new WorldRenderPass(registry, world.Log);
        var sorted = pass.Sort();
        Assert.Equal(2, sorted.Length);
        Assert.Same(a, sorted[0].Visual);
        Assert.Same(b, sorted[1].Visual);
    }

    [Fact]
    public void An_unknown_sorting_layer_is_logged_and_draws_on_the_default_layer()
    {
        var world = RenderWorlds.Make();
        var sprite = world.CreateObject("zombie").AddComponent<SpriteVisual>();
        sprite.SortingLayer = "Enemies";
        // An unknown name does not throw: the index falls back to the default layer and one
        // warning is counted. A valid name assigned later resolves normally.
        Assert.Equal(SortingLayers.DefaultIndex, sprite.SortingLayerIndex);
        Assert.Equal(1, world.Log.Warnings);
        sprite.SortingLayer = SortingLayers.Enemy;
        Assert.Equal(SortingLayers.IndexOf("Enemy"), sprite.SortingLayerIndex);
    }

    [Fact]
    public void A_visual_that_throws_while_drawing_is_logged_once_and_skipped()
    {
        var world = RenderWorlds.Make();
        world.CreateObject("broken").AddComponent<ThrowingVisual>();
        world.CreateObject("fine").AddComponent<SpriteVisual>(s => s.Sprite = RenderWorlds.Square());
        var pass = new WorldRenderPass(VisualRegistry.Of(world), world.Log);
        var backend = new RecordingDrawBackend();
        pass.Render(backend, RenderWorlds.SquareView());
        pass.Render(backend, RenderWorlds.SquareView());
        Assert.Equal(1, world.Log.Errors);
        // The recorder is not cleared between the passes, so two commands mean the working sprite
        // was drawn in both, even though the broken visual was created before it. The error count
        // stays at one across the two passes.
        Assert.Equal(2, backend.Count);
    }

    /// <summary>
    /// Throws before recording anything, so it adds nothing to the command count.
    /// </summary>
    private sealed class ThrowingVisual : WorldVisual
    {
        public override void Draw(IDrawBackend backend, in WorldView view) => throw new InvalidOperationException("broken");
    }
}
