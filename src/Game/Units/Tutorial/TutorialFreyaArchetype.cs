/// <summary>The weakened priestess met in the tutorial.</summary>
public class TutorialFreyaArchetype(CharacterContext p_context) : FreyaArchetype(p_context)
{
    public new const string Key = "unit.priestessTuto.name";

    public static new UnitData Definition => LoadDefinition("Unit/Hero/__PriestessTuto");

    public override float GetBaseHitPoints() => 150f;

    /// <summary>
    /// Takes the ordinary priestess's key as well as its own, so a check written for her also holds
    /// for this version.
    /// </summary>
    public override bool MatchesKey(string p_key) => p_key is Key or FreyaArchetype.Key;
}
