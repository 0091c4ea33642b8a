using Engine.Objects;
using Engine.Rendering;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter.VisualAids;

/// <summary>
/// One dash after-image: when switched on it takes the hero's current frame, place and turn, then fades by
/// <see cref="alphaMultiplier"/> each physics step and goes back to the pool after <see cref="activeTime"/>.
/// </summary>
public sealed class PlayerAfterImageSprite : Component
{
    public float activeTime = 0.1f;
    public float alphaSet = 0.8f;
    public float alphaMultiplier = 0.85f;

    private float timeActivated;
    private float alpha;
    private Color color;
    private SpriteVisual? SR;
    private Transform? player;
    private SpriteVisual? playerSR;

    public float Alpha => alpha;

    protected override void OnEnabled()
    {
        SR = GetComponent<SpriteVisual>();
        var hero = World.FindWithTag(Player.PlayerTag);
        player = hero is null ? null : hero.Transform;
        playerSR = hero is null ? null : hero.GetComponent<SpriteVisual>();
        alpha = alphaSet;
        if (SR != null && playerSR != null) SR.Sprite = playerSR.Sprite;
        if (player is not null) Transform.Position = player.Position;
        if (playerSR != null)
        {
            Transform.Rotation = playerSR.Transform.Rotation;
            Transform.LocalScale = playerSR.Transform.LocalScale;
        }
        timeActivated = Clock.Time;
    }

    protected override void OnPhysicsStep()
    {
        alpha *= alphaMultiplier;
        color = new Color(1f, 1f, 1f, alpha);
        if (SR != null) SR.Color = color;
        if (Clock.Time <= timeActivated + activeTime) return;
        var pool = PlayerAfterImagePool.Instance;
        if (Singletons.IsLiveIn(pool, World)) pool.AddToPool(Object);
        else Object.Activate(false);
    }
}
