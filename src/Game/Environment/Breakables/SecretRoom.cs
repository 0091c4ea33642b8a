/*
 * Damage subtracts each hit from currentHealth, which also serves as the broken flag: at zero or
 * below, further hits are refused. The hit that empties it calls Death, which shows the message,
 * plays the effects and starts the Fade routine. Fade lowers the tile map's alpha frame by frame
 * and finally switches the covering object off. Sounds, particles and the message are skipped when
 * their manager is not live, but the wall still breaks.
 */
using Engine.Objects;
using Engine.Tiles;
using Engine.Time;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Breakables;

/// <summary>
/// A breakable wall hiding a secret room: hits wear it down, and the one that breaks it tells the player, then the
/// covering tiles fade away over <see cref="fadeDuration"/>. Hits on a broken wall are ignored.
/// </summary>
public class SecretRoom : Component, IDamageable
{
    public const string SecretFoundMessageId = "secret_found_msg_id";

    public float maxHealth = 30f;
    public float currentHealth;

    /// <summary>Where the hit and smoke effects appear.</summary>
    public Transform? spawnPos;

    /// <summary>The covering object with its tile map.</summary>
    public SceneObject? secretRoom;
    public TileMap? secretRoomSpriteRenderer;

    public float fadeDuration = 0.5f;

    protected override void OnFirstFrame()
    {
        currentHealth = maxHealth;
        // Replaces any tile map assigned beforehand. If none is found, Fade leaves the tint alone
        // and only switches the covering off once the time is up.
        if (secretRoom != null) secretRoomSpriteRenderer = secretRoom.GetComponent<TileMap>();
    }

    public virtual bool Damage(float amount, string sender)
    {
        // Also keeps Damage from calling Death twice, so hits cannot start a second fade.
        if (currentHealth <= 0f) return false;
        var registry = ParticlePool.Instance;
        if (Singletons.IsLiveIn(registry, World) && registry.HitParticlesPool != null) registry.HitParticlesPool.GetFromPoolWithRandowRotation(EffectsAt);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayHitSound();
        currentHealth -= amount;
        if (currentHealth <= 0f) Death();
        return true;
    }

    public virtual void Death()
    {
        // Drops the overkill: 10 health hit for 25 leaves -15, stored as 0.
        currentHealth = 0f;
        ShowMessage();
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayDestroySound();
        var registry = ParticlePool.Instance;
        if (Singletons.IsLiveIn(registry, World) && registry.SmokeParticlesPool != null) registry.SmokeParticlesPool.GetFromPool(EffectsAt);
        StartRoutine(Fade());
    }

    public void Knockback(Vector2 angle, float strength, int direction) { }

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

    public void CheckIfShouldStun(float stunDamage) { }

    public bool IsComponentActive() => false;

    private Transform EffectsAt => spawnPos is not null ? spawnPos : Transform;

    private IEnumerator<Wait> Fade()
    {
        float t = 0f;
        while (true)
        {
            // Tested before time is added, so the fully transparent frame is reached first and the
            // switch-off comes one pass later. A zero duration exits here, before the division
            // below.
            if (t >= fadeDuration)
            {
                if (secretRoom != null) secretRoom.Activate(false);
                yield break;
            }
            t += Clock.DeltaTime;
            if (secretRoomSpriteRenderer != null)
            {
                var tint = secretRoomSpriteRenderer.Tint;
                // With a duration of 0.5, t = 0.125 gives 0.75 * 255 = 191.25, so alpha 191. The
                // clamp stops a long last frame from going negative before the byte cast.
                tint.A = (byte)MathF.Round((1f - Math.Clamp(t / fadeDuration, 0f, 1f)) * 255f);
                secretRoomSpriteRenderer.Tint = tint;
            }
            yield return Wait.NextFrame;
        }
    }

    private void ShowMessage()
    {
        var ui = LevelUIController.Instance;
        if (!Singletons.IsLiveIn(ui, World)) return;
        var localization = LocalizationManager.Instance;
        string text = Singletons.IsLiveIn(localization, World) ? localization.GetCurrentLocaleString(SecretFoundMessageId) ?? "" : "";
        ui.SetPopupMessageWithFadeIn(text);
    }
}
