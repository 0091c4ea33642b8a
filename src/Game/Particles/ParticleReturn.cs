using Engine.Objects;
using Lanternwake.Pools;

namespace Lanternwake.Particles;

/// <summary>Where a finished effect goes: back to the particle pool with its id, or simply off.</summary>
internal static class ParticleReturn
{
    public static void Send(SceneObject effect, string particlePoolId)
    {
        var registry = ParticlePool.Instance;
        if (particlePoolId == ParticleController.NoPool || registry == null) effect.Activate(false);
        else registry.ReturnParticleToThePool(effect, particlePoolId);
    }
}
