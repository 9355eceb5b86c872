/// <summary>The weakened magician met in the tutorial.</summary>
public class TutorialOzzyArchetype(CharacterContext p_context) : OzzyArchetype(p_context)
{
    public new const string Key = "unit.bluemagicianTuto.name";

    public static new UnitData Definition => LoadDefinition("Unit/Hero/__SorcererTuto");

    public override float GetBaseHitPoints() => 150f;

    public override float GetRangedCooldown() => 2.5f;

    /// <summary>
    /// The bare Key is the tutorial's own constant; the second pattern lets checks for the ordinary
    /// magician match this one too.
    /// </summary>
    public override bool MatchesKey(string p_key) => p_key is Key or OzzyArchetype.Key;
}
