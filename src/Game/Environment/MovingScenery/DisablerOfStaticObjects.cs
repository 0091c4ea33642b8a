using Engine.Objects;

namespace Lanternwake.Environment.MovingScenery;

/// <summary>Switches off, at creation, every direct child marked static; the other children stay as they are.</summary>
public sealed class DisablerOfStaticObjects : Component
{
    protected override void OnCreated()
    {
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].IsStatic) children[i].Activate(false);
    }
}
