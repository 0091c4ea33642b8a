using Engine.Scenes;

namespace Engine.Camera;

/// <summary>The world's enabled render and virtual cameras, in enabling order.</summary>
public sealed class CameraRegistry
{
    /// <summary>Tag of the scene's drawing camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly List<RenderCamera> renderCameras = new();
    private readonly List<VirtualCamera> virtualCameras = new();
    private long sequence;

    /// <summary>The world's registry, made on first use.</summary>
    public static CameraRegistry Of(World world) => world.Services.GetOrAdd(static () => new CameraRegistry());

    public IReadOnlyList<RenderCamera> RenderCameras => renderCameras;

    public IReadOnlyList<VirtualCamera> VirtualCameras => virtualCameras;

    /// <summary>The camera the window draws through: the first enabled one tagged "MainCamera", else the first enabled.</summary>
    public RenderCamera? Main
    {
        get
        {
            for (int i = 0; i < renderCameras.Count; i++)
                if (renderCameras[i].Object.Tag == MainCameraTag) return renderCameras[i];
            return renderCameras.Count > 0 ? renderCameras[0] : null;
        }
    }

    /// <summary>The enabled virtual camera of highest priority; the one enabled last among equals.</summary>
    public VirtualCamera? LiveVirtualCamera()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < virtualCameras.Count; i++)
        {
            var c = virtualCameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableSequence > best.EnableSequence))
                best = c;
        }
        return best;
    }

    internal void Add(RenderCamera camera)
    {
        camera.EnableSequence = ++sequence;
        if (!renderCameras.Contains(camera)) renderCameras.Add(camera);
    }

    internal void Remove(RenderCamera camera) => renderCameras.Remove(camera);

    internal void Add(VirtualCamera camera)
    {
        camera.EnableSequence = ++sequence;
        if (!virtualCameras.Contains(camera)) virtualCameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => virtualCameras.Remove(camera);
}
