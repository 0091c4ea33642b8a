namespace Lanternwake.Weapons;

/// <summary>
/// A weapon's designer record: its id (the one the save record and shops use), the forward push of each combo
/// step and the swing sound, a content path of a WAV clip (empty: silent). The two kinds of record fill
/// <see cref="movementSpeed"/> from their attack details when loaded (<see cref="ApplyAttackDetails"/>).
/// </summary>
public class SO_WeaponData
{
    public string weaponId = "";
    public string attackSound = "";
    public float attackSoundVolume = 0.8f;

    /// <summary>Forward push of each combo step; its length is the number of steps.</summary>
    public List<float> movementSpeed = new();

    public int amountOfAttacks => movementSpeed.Count;

    /// <summary>Derives the per-step pushes from the record's attack details; the plain record has none.</summary>
    public virtual void ApplyAttackDetails() { }

    protected void CopyPushes(List<WeaponAttackDetails> details)
    {
        movementSpeed.Clear();
        for (int i = 0; i < details.Count; i++) movementSpeed.Add(details[i].movementSpeed);
    }
}
