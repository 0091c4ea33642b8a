using Engine.Animation;
using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Surfaces;
using Engine.UI;
using Engine.Video;
using Playthrough.Tests.Soak;

namespace Playthrough.Tests.Scenes;

/// <summary>
/// Each of the game's scenes, loaded on its own headless and run for ten seconds: no error line in the log, no
/// content problem even at warning level, and every sprite (world, UI and particle), sheet, animation graph (with
/// each of its clips) and cutscene clip that the scene's objects hold exists and loads. Headless runs draw nothing, so the sweep asks for
/// what the window would read.
/// </summary>
[Collection(InProcessGame.Name)]
public class SceneContentTests : IDisposable
{
    private const int TenSeconds = 600;

    // The level end reports itself at error level on purpose; it is the game's own marker, not a fault.
    private static readonly string[] DesignedErrorLines = { "LevelEnd ShowVictoryCanvas" };

    // Warnings that mean something a scene uses is missing or broken.
    private static readonly string[] ContentWarnings =
        { "Missing content file", "Sound clip", "Sprite sheet", "Animation graph", "animation graph", "Content file", "Asset '" };

    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-scenes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    public static TheoryData<int> GameScenes() => new() { 0, 13, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void A_scene_runs_ten_seconds_with_a_clean_log_and_every_asset_it_holds_loaded(int scene)
    {
        using var game = new SoakWorld(dir, seed: 2026);
        var warnings = new List<string>();
        game.Log.Logged += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        Assert.True(game.World.Scenes.Exists(scene), $"there is no scene {scene}");

        game.World.Scenes.LoadNow(scene);
        game.Frames(TenSeconds);

        var problems = game.Errors.Where(e => !DesignedErrorLines.Any(e.Contains))
            .Concat(warnings.Where(w => ContentWarnings.Any(w.Contains)))
            .Concat(UnloadableAssets(game))
            .ToList();
        Assert.True(problems.Count == 0, $"scene {scene}:\n" + string.Join("\n", problems.Take(30)));
    }

    private static IEnumerable<string> UnloadableAssets(SoakWorld game)
    {
        var world = game.World;
        var store = ContentStore.Of(world);
        var sheets = SpriteSheetLibrary.Of(world);
        var graphs = AnimationGraphLibrary.Of(world);
        var sprites = world.FindObjectsOfType<SpriteVisual>(includeInactive: true).Select(v => (v.Object.Name, v.Sprite))
            .Concat(world.FindObjectsOfType<UiImage>(includeInactive: true).Select(i => (i.Object.Name, i.Sprite)))
            .Concat(world.FindObjectsOfType<ParticleSource>(includeInactive: true).Select(p => (p.Object.Name, p.Sprite)));
        foreach (var (name, sprite) in sprites)
            if (sprite is not null && !sprite.Texture.StartsWith(PixelSurfaceRegistry.PathPrefix, StringComparison.Ordinal)
                && store.ReadImageSize(sprite.Texture) is null)
                yield return $"'{name}' shows '{sprite.Texture}', which does not load";
        foreach (var visual in world.FindObjectsOfType<SpriteVisual>(includeInactive: true))
            if (visual.CurrentSheet is { } sheet && sheets.Get(sheet) is null)
                yield return $"'{visual.Object.Name}' shows sheet '{sheet}', which does not load";
        foreach (var animator in world.FindObjectsOfType<GraphAnimator>(includeInactive: true))
        {
            // Inactive animators (spare weapons, panels not shown yet) bind late: their graphs are loaded here.
            if (animator.GraphPath is null) continue;
            if (graphs.Get(animator.GraphPath) is not { } graph)
            {
                yield return $"'{animator.Object.Name}' has animation graph '{animator.GraphPath}', which does not load";
                continue;
            }
            foreach (var warning in graph.Warnings) yield return $"{graph.Source}: {warning}";
            foreach (var state in graph.States)
            {
                var clipSheet = sheets.Get(state.Clip.Sheet);
                if (clipSheet is null) yield return $"{graph.Source}: state '{state.Name}' plays sheet '{state.Clip.Sheet}', which does not load";
                else if (state.Clip.Frames.Any(f => f < 0 || f >= clipSheet.FrameCount))
                    yield return $"{graph.Source}: state '{state.Name}' plays frames beyond the {clipSheet.FrameCount} of '{state.Clip.Sheet}'";
            }
        }
        foreach (var player in world.FindObjectsOfType<ClipPlayer>(includeInactive: true))
            if (player.ClipPath is { } clip && !store.Exists(clip))
                yield return $"'{player.Object.Name}' plays cutscene clip '{clip}', which does not exist";
    }
}
