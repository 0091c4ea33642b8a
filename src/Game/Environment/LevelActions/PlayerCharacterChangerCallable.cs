using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweens;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Environment.LevelActions;

/// <summary>
/// A magic ball flies into the frozen hero, lifts it, and an explosion leaves another character in its place: a
/// complete player of its own, which the respawn flow and the camera take over. The old hero stays inactive.
/// The lift goes to <see cref="playerUpHeight"/> (a world height, so a layout sets it above its own floor); the new
/// character comes down to the height the hero stood at, since floors do not all sit at world y 0.
/// </summary>
public class PlayerCharacterChangerCallable : Component, ICallable
{
    public const string PlayerTag = "Player";
    public const float BallFlightTime = 0.5f;
    public const float RiseShare = 0.9f;

    public SoundClip? explosionClip;
    public SoundClip? magicClip;
    public float playerStopDuration = 1f;
    public SceneObject? exposionParticle;
    public Template? monsterPlayerPrefab;
    public float playerUpHeight = 1f;
    public SceneObject? toxicBall;

    public void ExecuteOnCall()
    {
        var tagged = World.FindWithTag(PlayerTag);
        var player = tagged == null ? null : tagged.GetComponent<HeroPlayer>();
        if (player == null) return;
        player.StopPlayerMovementAndInput(false);
        if (toxicBall == null)
        {
            StartRoutine(Change(player));
            return;
        }
        var ball = toxicBall;
        ball.Transform.TweenPosition(player.Transform.Position, BallFlightTime).WhenFinished(() =>
        {
            if (!EngineObject.Alive(this) || !EngineObject.Alive(player)) return;
            StartRoutine(Change(player));
            ball.Activate(false);
        });
    }

    private IEnumerator<Wait> Change(HeroPlayer player)
    {
        float standingY = player.Transform.Position.Y;
        PlaySound(magicClip);
        player.SwitchToAnimationState("");
        player.Transform.TweenPositionY(playerUpHeight, RiseShare * playerStopDuration).WhenFinished(() => Explode(player.Transform));
        yield return Wait.Seconds(playerStopDuration);

        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.ShakeCamera();
        player.Object.Activate(false);
        if (monsterPlayerPrefab == null) yield break;
        var monster = World.Instantiate(monsterPlayerPrefab, player.Transform.Position, player.Transform.Rotation);
        var respawn = RespawnManager.Instance;
        var monsterPlayer = monster.GetComponent<HeroPlayer>();
        if (monsterPlayer != null && Singletons.IsLiveIn(respawn, World)) respawn.SetPlayer(monsterPlayer);
        if (Singletons.IsLiveIn(camera, World)) camera.SetCameraFollowObject(monster, false);
        monster.Transform.TweenPositionY(standingY, RiseShare * playerStopDuration).WhenFinished(() => Explode(monster.Transform));
        yield return Wait.Seconds(playerStopDuration);
    }

    private void Explode(Transform at)
    {
        PlaySound(explosionClip);
        if (exposionParticle == null) return;
        exposionParticle.Transform.Position = at.Position;
        exposionParticle.Activate(true);
    }

    private void PlaySound(SoundClip? clip)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(clip);
    }
}
