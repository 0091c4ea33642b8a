namespace ContentGen.Cutscenes;

/// <summary>The sheets the cutscenes cast, by their path under sprites/.</summary>
public static class Cast
{
    public const string Hero = "characters/hero";
    public const string Sword = "weapons/magic_sword";
    public const string Elder = "characters/elder";
    public const string Merchant = "characters/merchant";
    public const string PrisonerA = "characters/prisoner_1";
    public const string PrisonerB = "characters/prisoner_2";
    public const string Charger = "characters/melee_charger";
    public const string Archer = "characters/dodging_archer";
    public const string Mage = "characters/teleporting_mage";
    public const string Leaper = "characters/leaper";
    public const string Runaway = "characters/runaway";
    public const string Mushroom = "characters/mushroom";
    public const string Boss = "characters/boss";
    public const string BossEnraged = "characters/boss_phase2";

    /// <summary>The hero swinging the magic sword: the body clip and the blade drawn over it, frame for frame.</summary>
    public static void HeroSwing(Stage stage, int combo, double seconds, double worldX, double y, bool faceLeft = false)
    {
        stage.Sprite(Hero, $"attack_{combo}", seconds, worldX, y, faceLeft);
        stage.Sprite(Sword, $"attack_{combo}", seconds, worldX, y, faceLeft);
    }
}
