using Engine.Content;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Lanternwake.Particles;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Common;

/// <summary>
/// The short particle bursts behind the ten named effect pools, drawn with the shared particle sprites. Each plays
/// once when taken from its pool and goes back to it when done.
/// </summary>
public static class EffectTemplates
{
    public const string ParticleSheet = "sprites/effects/particles";

    /// <summary>One effect's look: the particle sprite, its colour and the shape of its burst.</summary>
    public sealed record Burst(string Sprite, Color Color, int Count, float Speed, float Size, float Lifetime, float Gravity = 0f, float Spread = 180f);

    public static readonly Burst Hit = new("spark", new Color(255, 240, 190), 10, 4f, 0.18f, 0.3f);
    public static readonly Burst Take = new("star", new Color(255, 236, 120), 8, 2.5f, 0.22f, 0.45f);
    public static readonly Burst Coins = new("coin", Color.White, 6, 3f, 0.25f, 0.5f, Gravity: 1f);
    public static readonly Burst Land = new("dust", new Color(210, 190, 160), 8, 1.5f, 0.25f, 0.35f, Spread: 40f);
    public static readonly Burst Jump = new("dust", new Color(220, 205, 180), 6, 1.2f, 0.2f, 0.3f, Spread: 50f);
    public static readonly Burst Blood = new("blood", Color.White, 12, 3.5f, 0.16f, 0.45f, Gravity: 1.5f);
    public static readonly Burst Smoke = new("smoke", new Color(200, 200, 210), 10, 1f, 0.5f, 0.9f);
    public static readonly Burst Electric = new("bolt", new Color(140, 230, 255), 8, 3f, 0.25f, 0.35f);
    public static readonly Burst CriticalHit = new("star", new Color(255, 150, 60), 14, 5f, 0.28f, 0.45f);
    public static readonly Burst Explosion = new("ember", new Color(255, 170, 70), 24, 6f, 0.3f, 0.6f, Gravity: 0.5f);

    /// <summary>A template of a burst effect that returns to the pool named <paramref name="poolId"/>.</summary>
    public static Template Make(string name, Burst burst, string poolId) => new(name, root =>
    {
        var sheet = SpriteSheetLibrary.Of(root.World).Get(ParticleSheet);
        var source = root.AddComponent<ParticleSource>(p =>
        {
            p.Looping = false;
            p.Duration = burst.Lifetime;
            p.EmissionRate = 0f;
            p.Lifetime = burst.Lifetime;
            p.StartSpeed = new FloatRange(burst.Speed * 0.5f, burst.Speed);
            p.StartSize = new FloatRange(burst.Size * 0.7f, burst.Size);
            p.StartRotation = new FloatRange(0f, 360f);
            p.Spread = burst.Spread;
            p.GravityScale = burst.Gravity;
            p.StartColor = burst.Color;
            p.MaxParticles = burst.Count;
            p.SortingLayer = SortingLayers.Effects;
            p.Sprite = sheet is null ? null : sheet.Frame(burst.Sprite);
        });
        source.Bursts.Add(new ParticleBurst(0f, burst.Count));
        root.AddComponent<ParticleSystemAutoReturnToPool>(r =>
        {
            r.particle = source;
            r.awaitTime = burst.Lifetime + 0.05f;
            r.particlePoolId = poolId;
        });
    });
}
