/*
 * Poses as an enemy so that tests can see which hits arrive, in what order and with what numbers.
 * The calls that deliver a hit go through Note, which adds them to the target's own list and to
 * the journal if one is set, and answers with takesHits.
 */
using Engine.Objects;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>An <see cref="IDamageable"/> that writes down every call; <see cref="takesHits"/> false refuses them all.</summary>
internal sealed class RecordingTarget : Component, IDamageable
{
    public bool takesHits = true;
    public readonly List<string> calls = new();
    public readonly List<(Vector2 Angle, float Strength, int Direction)> knockbacks = new();

    /// <summary>Every call of every target, in order, as "name:call".</summary>
    public List<string>? journal;

    public float LastAmount { get; private set; }

    public bool CriticalDamage(float amount, string sender) => Note("crit", amount);

    public bool Damage(float amount, string sender) => Note("damage", amount);

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) => Note("obstacle", amount);

    public bool IsComponentActive() => true;

    public void CheckIfShouldStun(float stunDamage) => Note("stun", stunDamage);

    public void Knockback(Vector2 angle, float strength, int direction)
    {
        // Angle and direction are kept here because Note takes only a name and one number.
        knockbacks.Add((angle, strength, direction));
        Note("knockback", strength);
    }

    private bool Note(string call, float amount)
    {
        // Written down before the answer is given, so refused hits are listed too.
        calls.Add(call);
        journal?.Add(Name + ":" + call);
        // Only damage counts, so the knockback and stun that follow a hit do not overwrite its
        // amount.
        if (call is "crit" or "damage") LastAmount = amount;
        return takesHits;
    }
}
