using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// One hero weapon: its "Weapon" child sheet and the prefix of the hero body clips its "Base" child plays
/// ("attack_" for the sword, "punch_" unarmed, "cast_" for spells).
/// </summary>
public sealed record WeaponSet(string Id, SpriteSheet Sheet, string BodyPrefix);
