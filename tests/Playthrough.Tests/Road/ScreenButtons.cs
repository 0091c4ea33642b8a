using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Playthrough.Tests.Road;

/// <summary>Finds a shown button by its object's name (and its parent's) and where a tap on it lands in the window.</summary>
internal static class ScreenButtons
{
    public static Vector2? Find(World world, string name, string? parent = null)
    {
        foreach (var button in world.FindObjectsOfType<UiButton>())
        {
            var obj = button.Object;
            if (obj.Name != name || !obj.ActiveInHierarchy || !button.CanInteract) continue;
            if (parent is not null && obj.Parent?.Name != parent) continue;
            var rect = obj.GetComponent<UiRect>();
            if (rect is null || !rect.LocalToScreen(rect.LocalRect.Center, out var at)) continue;
            return at;
        }
        return null;
    }
}
