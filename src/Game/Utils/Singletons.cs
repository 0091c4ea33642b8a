using System.Diagnostics.CodeAnalysis;
using Engine.Objects;
using Engine.Scenes;

namespace Lanternwake.Utils;

/// <summary>
/// The liveness test of the static instances. An instance belongs to the running game that made it: one left by
/// another world in the same process (a test host runs many) counts as absent, like a destroyed one.
/// </summary>
public static class Singletons
{
    public static bool IsLiveIn([NotNullWhen(true)] Component? instance, World world) =>
        EngineObject.Alive(instance) && ReferenceEquals(instance!.World, world);
}
