namespace Lanternwake.Weapons;

/// <summary>
/// A weapon's designer record: its id (the one the save record and shops use), the forward push of each combo
/// step and the swing sound, a content path of a WAV clip (empty: silent).
/// </summary>
public class SO_WeaponData
{
    public string weaponId = "";
    public string attackSound = "";
    public float attackSoundVolume = 0.8f;

    /// <summary>Forward push of each combo step; its length is the number of steps.</summary>
    public List<float> movementSpeed = new();

    public int amountOfAttacks => movementSpeed.Count;
}
