using Engine.Objects;
using Lanternwake.Weapons;

namespace Lanternwake.PlayerCharacter;

/// <summary>The weapon objects the hero can hold, melee and spell, each known by its id.</summary>
public sealed class PlayerInventory : Component
{
    public List<Weapon> meleeWeapons = new();
    public List<Weapon> rangeWeapons = new();

    /// <summary>The melee weapon with this id, else the first melee weapon, else a spell (a hero without melee weapons).</summary>
    public Weapon? GetMeleeWeaponById(string id)
    {
        if (meleeWeapons.Count == 0) return GetRangeWeaponById(id);
        var found = FindById(meleeWeapons, id);
        return found != null ? found : meleeWeapons[0];
    }

    /// <summary>The spell with this id, else the first spell, else none.</summary>
    public Weapon? GetRangeWeaponById(string id)
    {
        if (rangeWeapons.Count == 0) return null;
        var found = FindById(rangeWeapons, id);
        return found != null ? found : rangeWeapons[0];
    }

    private static Weapon? FindById(List<Weapon> weapons, string id)
    {
        for (int i = 0; i < weapons.Count; i++)
            if (weapons[i].weaponId == id) return weapons[i];
        return null;
    }
}
