namespace Lanternwake.Interfaces;

/// <summary>Healing of a character by potions and the bonfire.</summary>
public interface IHealable
{
    /// <summary>False (and nothing changes) when health is already full, so the potion stays where it lies.</summary>
    bool Heal(float amount);

    /// <summary>False (and nothing changes) when mana is already full.</summary>
    bool ManaHeal(float amount);
}
