using Engine.Platform;
using Lanternwake.Interfaces;
using Lanternwake.Utils;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>
/// The magic sword shakes the camera on its hits (at most once per <see cref="shakeInterval"/>) and lands a
/// critical hit by chance, drawn from its own generator, seeded from the world's at creation so that a run with a
/// given seed repeats (a test may reseed it).
/// </summary>
public sealed class MagicSwordWeaponExtender : WeaponExtenderBase
{
    public float shakeInterval = 0.6f;

    /// <summary>Chance of a critical hit, in percent.</summary>
    public float critChance = 20f;

    public float lastShakeTime;

    public GameRandom random = new(0);

    protected override void OnCreated() => random = new GameRandom(World.Random.Range(0, int.MaxValue));

    public override bool CheckIfShouldCrit(IDamageable target)
    {
        float now = Clock.Time;
        if (now > lastShakeTime + shakeInterval)
        {
            lastShakeTime = now;
            var camera = MainCameraScript.Instance;
            if (Singletons.IsLiveIn(camera, World)) camera.ShakeCamera();
        }
        // A uniform draw in [0, 1).
        double draw = random.Range(0, int.MaxValue) / (double)int.MaxValue;
        return draw <= critChance / 100.0;
    }
}
