using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Switches a physics body to another kind (a hanging crate that falls, a bridge that freezes).</summary>
public class RigidBodyTypeChangerCallable : Component, ICallable
{
    public BodyKind type2D = BodyKind.Dynamic;
    public Body2D? rb;

    public void ExecuteOnCall()
    {
        if (rb != null) rb.Kind = type2D;
    }
}
