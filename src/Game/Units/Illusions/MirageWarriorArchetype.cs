/// <summary>The warriors of Sassan's attacking power, who have his level.</summary>
public class MirageWarriorArchetype(Sassan caster) : TypedTroopArchetype<MirageWarrior>(caster.GetArchetype().GetContext())
{
    public static UnitData Definition => LoadDefinition("Unit/Troop/IllusionUnitActive");

    public override int GetLevel() => caster.GetLevel();

    public override int GetLeadershipOf(HeroArchetype p_hero) =>
        throw new NotImplementedException("Mirage Warriors should not require leadership");

    public override float GetBaseHitPoints() => 275f;

    public override float GetMeleeCooldown() => 1.5f;
}
