/// <summary>The frail archers met in the tutorial.</summary>
public class TutorialArcherArchetype(CharacterContext p_context) : ArcherArchetype(p_context)
{
    /// <summary>
    /// Hides the inherited constant without changing it: ArcherArchetype.Key still gives the
    /// ordinary archers' key, even for an object of this class.
    /// </summary>
    public new const string Key = "unit.archertuto.name";

    public static new UnitData Definition => LoadDefinition("Unit/Troop/ArcherTuto");

    public override float GetBaseHitPoints() => 35f;

    public override float GetMeleeCooldown() => 1.5f;

    public override float GetRangedCooldown() => 2.6f;
}
