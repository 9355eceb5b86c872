/// <summary>The swordsmen met in the tutorial.</summary>
public class TutorialSoldierArchetype(CharacterContext p_context) : SoldierArchetype(p_context)
{
    public new const string Key = "unit.swordmantuto.name";

    public static new UnitData Definition => LoadDefinition("Unit/Troop/SwordmanTuto");

    /// <summary>
    /// Above the ordinary swordsmen's 225; the melee cooldown stays the inherited 1.5.
    /// </summary>
    public override float GetBaseHitPoints() => 250f;
}
