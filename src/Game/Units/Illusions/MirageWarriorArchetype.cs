/// <summary>The warriors of Sassan's attacking power, who have his level.</summary>
public class MirageWarriorArchetype(Sassan caster) : TypedTroopArchetype<MirageWarrior>(caster.GetArchetype().GetContext())
{
    public static UnitData Definition => LoadDefinition("Unit/Troop/IllusionUnitActive");

    public override int GetLevel() => caster.GetLevel();

    /// <summary>They are summoned by a power, never led in a squad.</summary>
    public override int GetLeadershipOf(HeroArchetype p_hero) =>
        throw new NotSupportedException("Mirage warriors are summoned, never led in a squad.");

    public override float GetBaseHitPoints() => 275f;

    public override float GetMeleeCooldown() => 1.5f;
}
