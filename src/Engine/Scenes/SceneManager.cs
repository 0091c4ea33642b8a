using Engine.Objects;
using Engine.Platform;

namespace Engine.Scenes;

/// <summary>
/// Scenes by build index. A change runs, at the end of the frame in which the load finished: kill all tweens;
/// the <see cref="SceneUnloading"/> notification while the old scene is still the active one (saves run here);
/// destruction of the old scene's objects; reset of the physics layer-pair switches; assembly of the new scene
/// with its creation and enable messages; the <see cref="SceneLoaded"/> notification; then its first frames.
/// A load requested while another runs is ignored with a warning.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Content files loaded per frame while a scene loads.</summary>
    public const int AssetsPerFrame = 4;

    /// <summary>A load takes at least this many frames, so a progress bar is seen to move.</summary>
    public const int MinimumLoadFrames = 3;

    private readonly World world;
    private readonly Log log;
    private readonly Dictionary<int, SceneDefinition> definitions = new();
    private SceneLoadOperation? pending;

    internal SceneManager(World world, Log log)
    {
        this.world = world;
        this.log = log;
        PersistentScene = new Scene(world, -1, "KeptAcrossScenes");
    }

    /// <summary>The scene whose objects are new-game content right now; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Home of the objects kept across scene changes.</summary>
    public Scene PersistentScene { get; }

    public bool IsLoading => pending is not null;

    /// <summary>Raised before the old scene's objects go, while it is still active.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised after the new scene's creation and enable messages, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Called for each asset of a loading scene; the content store hooks in here.</summary>
    public Action<string>? PreloadAsset { get; set; }

    public void Register(SceneDefinition definition) => definitions[definition.BuildIndex] = definition;

    public bool Exists(int buildIndex) => definitions.ContainsKey(buildIndex);

    public int Count => definitions.Count;

    /// <summary>Starts an asynchronous load; a missing index is logged and yields a failed operation.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        if (pending is not null)
        {
            log.Warning($"Scene {buildIndex} load ignored: scene {pending.Definition!.BuildIndex} is still loading");
            var ignored = new SceneLoadOperation(null) { Failed = true };
            ignored.Complete();
            return ignored;
        }
        if (!definitions.TryGetValue(buildIndex, out var definition))
        {
            log.Error($"Scene {buildIndex} does not exist");
            var failed = new SceneLoadOperation(null) { Failed = true };
            failed.Complete();
            return failed;
        }
        pending = new SceneLoadOperation(definition);
        return pending;
    }

    /// <summary>Loads a scene at once, outside the frame loop: the first scene of a run, or a test's scene.</summary>
    public bool LoadNow(int buildIndex)
    {
        if (!definitions.TryGetValue(buildIndex, out var definition))
        {
            log.Error($"Scene {buildIndex} does not exist");
            return false;
        }
        foreach (var asset in definition.Assets) Preload(asset);
        // Messages run here outside a frame: give them the loop's context so what they await resumes on the loop.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.Context);
        try { Change(definition); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        return true;
    }

    /// <summary>Per frame: loads the next few assets of a pending scene and moves its progress.</summary>
    internal void UpdateLoad()
    {
        var op = pending;
        if (op is null) return;
        var assets = op.Definition!.Assets;
        for (int i = 0; i < AssetsPerFrame && op.NextAsset < assets.Count; i++) Preload(assets[op.NextAsset++]);
        op.FramesWaited++;
        float byAssets = assets.Count == 0 ? 1f : op.NextAsset / (float)assets.Count;
        float byFrames = Math.Min(1f, op.FramesWaited / (float)MinimumLoadFrames);
        op.Progress = 0.9f * Math.Min(byAssets, byFrames);
    }

    /// <summary>End of frame: activates the pending scene once it is loaded and allowed to.</summary>
    internal void ActivatePending()
    {
        var op = pending;
        if (op is null || op.Progress < 0.9f || !op.AllowActivation) return;
        pending = null;
        Change(op.Definition!);
        op.Complete();
    }

    private void Preload(string asset)
    {
        try { PreloadAsset?.Invoke(asset); }
        catch (Exception e) { log.Error($"Asset '{asset}' failed to load: {e.Message}"); }
    }

    private void Change(SceneDefinition definition)
    {
        world.Tweens?.KillAll();
        var old = ActiveScene;
        if (old is not null)
        {
            Notify(SceneUnloading, old, "unloading");
            DestroySceneObjects(old);
        }
        world.Physics?.ResetLayerSwitches();

        var scene = new Scene(world, definition.BuildIndex, definition.Name);
        ActiveScene = scene;
        Build(scene, definition);
        Notify(SceneLoaded, scene, "loaded");
    }

    private void Build(Scene scene, SceneDefinition definition)
    {
        scene.IsBuilding = true;
        try { definition.Build(scene); }
        catch (Exception e) { log.Error($"Scene '{definition.Name}' failed to build: {e}"); }
        scene.IsBuilding = false;
        foreach (var root in scene.Roots()) world.Lifecycle.FinishConstruction(root);
    }

    private void DestroySceneObjects(Scene scene)
    {
        foreach (var root in scene.Roots()) world.Lifecycle.DestroyNow(root);
    }

    private void Notify(Action<Scene>? handlers, Scene scene, string what)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<Scene>)h)(scene); }
            catch (Exception e) { log.Error($"Scene {what} handler failed: {e}"); }
        }
    }
}
