using Engine.Animation;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tests.Animation;

/// <summary>Worlds with an animation system, animated objects made from graph JSON, and the log they write.</summary>
internal sealed class AnimationKit
{
    public const string Source = "animators/test.json";

    public AnimationKit(string? contentRoot = null)
    {
        World = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = contentRoot ?? "content" });
        World.Scenes.Register(new SceneDefinition(1, "Empty", _ => { }));
        World.Scenes.LoadNow(1);
        System = new AnimationSystem(World);
        World.Animation = System;
        World.Log.Logged += (level, message) => Lines.Add((level, message));
    }

    public World World { get; }

    public AnimationSystem System { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public List<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();

    public static AnimationGraph Graph(string json) => AnimationGraphLoader.Parse(json, Source);

    /// <summary>An active object with a recording sprite and an animator playing <paramref name="graph"/>.</summary>
    public (GraphAnimator Animator, RecordingSprite Sprite) Animated(AnimationGraph graph, string name = "hero", Action<GraphAnimator>? setUp = null)
    {
        var obj = World.CreateObject(name);
        var sprite = obj.AddComponent<RecordingSprite>();
        var animator = obj.AddComponent<GraphAnimator>(a =>
        {
            a.Graph = graph;
            setUp?.Invoke(a);
        });
        return (animator, sprite);
    }

    /// <summary>One looping or one-shot state "s" of <paramref name="frames"/> frames (sheet frames 10, 11, ...).</summary>
    public static string OneState(int frames, float fps, bool loop, string events = "") =>
        FormattableString.Invariant($$"""
        { "states": [ { "name": "s",
            "clip": { "sheet": "sheet", "frames": [{{string.Join(", ", Enumerable.Range(10, frames))}}], "fps": {{fps}}, "loop": {{(loop ? "true" : "false")}} },
            "events": [ {{events}} ] } ] }
        """);
}

/// <summary>The sprite side of an animator: remembers every frame it was told to show.</summary>
public sealed class RecordingSprite : Component, IAnimatedSprite
{
    public List<(string Sheet, int Frame)> Shown { get; } = new();

    public void ShowFrame(string sheet, int frame) => Shown.Add((sheet, frame));
}
