using Engine.Camera;
using Engine.Objects;
using Engine.Physics;
using Engine.Tweens;
using Lanternwake.Managers;

namespace Lanternwake.Utils;

/// <summary>
/// The one road by which gameplay moves the view. It sits on the rendering camera and works the scene's virtual
/// camera "MainCameraCM": screen shakes, the follow target, a tweened height of the tracked point and a field of
/// view chosen by device class. At the scene's first frame it also switches off the enemy layer pairs that must
/// never collide.
/// </summary>
public sealed class MainCameraScript : SceneSingleton<MainCameraScript>
{
    public const string VirtualCameraName = "MainCameraCM";

    /// <summary>Layers whose collisions with <see cref="EnemyLayer"/> are switched off at scene start.</summary>
    public const int EnemyPassLayer = 9;

    public const int EnemyLayer = 18;

    public const float PhoneVerticalFOV = 65f;

    public const float TrackedOffsetDuration = 0.5f;

    /// <summary>Vertical field of view, in degrees, applied on tablets at the first frame.</summary>
    public float tabletLevsVerticalFOV = 80f;

    /// <summary>Noise amplitude gain while a shake runs.</summary>
    public float shakeAmplitude = 0.5f;

    /// <summary>Seconds a shake lasts.</summary>
    public float shakeDuration = 0.3f;

    private VirtualCamera? mainCameraCM;
    private RenderCamera? mainCamera;
    private float shakeTimer;
    private float initialAmplitude;
    private Tween? cameraTween;

    /// <summary>The rendering camera this controller sits on.</summary>
    public RenderCamera? Camera => mainCamera;

    /// <summary>The scene's virtual camera, or null when the scene has none.</summary>
    public VirtualCamera? VirtualCamera => mainCameraCM;

    /// <summary>Seconds left of the running shake; 0 or less when none runs.</summary>
    public float ShakeTimeLeft => shakeTimer;

    protected override void OnCreated()
    {
        base.OnCreated();
        var cameraObject = World.Find(VirtualCameraName, includeInactive: true);
        mainCameraCM = cameraObject == null ? null : cameraObject.GetComponent<VirtualCamera>();
        if (mainCameraCM == null)
            World.Log.Error($"MainCameraScript: the scene has no virtual camera named '{VirtualCameraName}'");
        else if (mainCameraCM.Noise is not { } noise)
            World.Log.Error($"MainCameraScript: '{VirtualCameraName}' has no noise stage; shakes are off");
        else
            initialAmplitude = noise.AmplitudeGain;
        mainCamera = GetComponent<RenderCamera>();
    }

    protected override void OnFirstFrame()
    {
        var physics = World.FindPhysicsWorld();
        if (physics is null)
        {
            World.Log.Warning("MainCameraScript: no physics in this world; the enemy layer pairs stay as they are");
        }
        else
        {
            physics.IgnoreLayerCollision(EnemyPassLayer, EnemyLayer);
            physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        }
        if (IsTablet()) ChangeCameraFOV(PhoneVerticalFOV, tabletLevsVerticalFOV, 0f);
    }

    protected override void OnFrame()
    {
        if (shakeTimer <= 0f) return;
        shakeTimer -= Clock.DeltaTime;
        if (shakeTimer <= 0f && Noise is { } noise) noise.AmplitudeGain = initialAmplitude;
    }

    protected override void OnDestroyed()
    {
        cameraTween?.Kill();
        cameraTween = null;
    }

    /// <summary>Starts a shake, or restarts the running one at full length: shakes do not add up.</summary>
    public void ShakeCamera()
    {
        if (Noise is not { } noise) return;
        noise.AmplitudeGain = shakeAmplitude;
        shakeTimer = shakeDuration;
    }

    /// <summary>
    /// Makes the virtual camera follow <paramref name="target"/>. With <paramref name="disableTimeTransition"/>
    /// the camera cuts to the new target at its next update instead of gliding there; its damping is unchanged.
    /// </summary>
    public void SetCameraFollowObject(SceneObject? target, bool disableTimeTransition)
    {
        if (mainCameraCM == null) return;
        mainCameraCM.Follow = target;
        if (!disableTimeTransition || mainCameraCM.Framing is null) return;
        World.Log.Info("transposer != null");
        mainCameraCM.SnapToTarget();
    }

    /// <summary>The virtual camera's follow target, or null.</summary>
    public SceneObject? GetCameraFollowObject() => mainCameraCM == null ? null : mainCameraCM.Follow;

    /// <summary>
    /// Tweens the tracked point's height offset to <paramref name="offset"/> over half a second on game time. An
    /// earlier tween still running is left to run; the latest is the one killed with the controller.
    /// </summary>
    public void SetTrackedObjectOffsetWithDelay(float offset)
    {
        if (mainCameraCM == null || mainCameraCM.Framing is not { } framing) return;
        cameraTween = World.TweenRunner()
            .To(() => framing.TrackedObjectOffset.Y, y =>
            {
                var o = framing.TrackedObjectOffset;
                o.Y = y;
                framing.TrackedObjectOffset = o;
            }, offset, TrackedOffsetDuration)
            .BoundTo(mainCameraCM);
    }

    /// <summary>Tweens the vertical field of view to the device's value over <paramref name="duration"/> seconds (0: at once).</summary>
    public void ChangeCameraFOV(float phoneFov, float tabletFov, float duration)
    {
        if (mainCameraCM == null) return;
        var lens = mainCameraCM.Lens;
        float target = IsTablet() ? tabletFov : phoneFov;
        // Not kept: it runs to its end even if this controller goes first.
        World.TweenRunner().To(() => lens.FieldOfView, f => lens.FieldOfView = f, target, duration).BoundTo(mainCameraCM);
    }

    private CameraNoise? Noise => mainCameraCM == null ? null : mainCameraCM.Noise;

    private bool IsTablet()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) ? gameData.IsTablet() : GameScreen.Of(World).IsTablet;
    }
}
