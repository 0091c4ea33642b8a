namespace Lanternwake.PlayerCharacter.Input;

/// <summary>Index of each attack button in <see cref="PlayerInputHandler.AttackInput"/>.</summary>
public enum CombatInputs
{
    primary = 0,
    secondary = 1,
}
