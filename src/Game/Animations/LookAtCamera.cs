using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Animations;

/// <summary>Keeps the object upright and unmirrored whatever its parent does, after every other frame update.</summary>
public sealed class LookAtCamera : Component
{
    protected override void OnLateFrame() => Transform.Rotation = Quaternion.Identity;
}
