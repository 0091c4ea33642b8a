/*
 * Drives twenty animators through a two-state graph and requires that advancing the animation
 * system allocates no bytes once it has warmed up. Handlers set the parameters that the
 * transitions test, so the graph keeps itself moving: a's frame 1 sets go and leads to b, and b's
 * end clears it and leads back. The probe measures only the calling thread.
 */
using Engine.Animation;
using Engine.Objects;

namespace Engine.Tests.Animation;

public class AllocationTests
{
    [Fact]
    public void Steady_play_with_events_arguments_transitions_and_sprite_changes_allocates_nothing()
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "parameters": [ { "name": "go", "type": "bool" }, { "name": "hits", "type": "int" }, { "name": "hurt", "type": "trigger" } ],
              "states": [
                { "name": "a", "clip": { "sheet": "a", "frames": [0, 1, 2, 3], "fps": 30, "loop": true },
                  "events": [ { "frame": 1, "handler": "Go", "bool": true }, { "frame": 3, "handler": "Count", "int": 1 } ] },
                { "name": "b", "clip": { "sheet": "b", "frames": [4, 5, 6], "fps": 30 },
                  "events": [ { "frame": 0, "handler": "Say", "string": "hey" }, { "time": 1, "handler": "Go", "bool": false } ] } ],
              "transitions": [
                { "from": "a", "to": "b", "conditions": [ { "parameter": "go", "test": "true" } ] },
                { "from": "b", "to": "a", "exitTime": 1, "conditions": [ { "parameter": "go", "test": "false" } ] },
                { "from": "*", "to": "b", "conditions": [ { "parameter": "hurt", "test": "set" } ] } ] }
            """);
        int said = 0;
        for (int i = 0; i < 20; i++)
        {
            var obj = kit.World.CreateObject($"bat{i}");
            obj.AddComponent<QuietSprite>();
            var animator = obj.AddComponent<GraphAnimator>(a => a.Graph = graph);
            animator.Handlers.On("Go", (bool v) => animator.Set("go", v));
            animator.Handlers.On("Count", (int n) => { animator.Set("hits", animator.ReadInteger("hits") + n); animator.Trigger("hurt"); });
            animator.Handlers.On("Say", (string _) => said++);
        }
        // Must come before the measurement, or first-time binding would count as allocation.
        kit.World.Loop.RunFrames(120); // binds every event

        long allocated = AllocationProbe.LeastOf(3, () =>
        {
            // Advances the animation system directly, which keeps the rest of the world's frame
            // loop out of the measurement.
            for (int i = 0; i < 200; i++) kit.System.Advance(1 / 60f, 1 / 60f);
        });

        Assert.Equal(0, allocated);
        // A graph that had stalled would allocate nothing either, so this demands more than ten
        // entries into b per object on average.
        Assert.True(said > 20 * 10, $"the graph kept cycling ({said} entries into b)");
        Assert.Equal(0, kit.World.Log.Warnings + kit.World.Log.Errors);
    }

    /// <summary>
    /// Counts frames instead of recording them, since a growing list would itself allocate during
    /// the measurement.
    /// </summary>
    private sealed class QuietSprite : Component, IAnimatedSprite
    {
        public int Changes { get; private set; }

        public void ShowFrame(string sheet, int frame) => Changes++;
    }
}
