/// <summary>Something that a unit does by itself from the moment it exists.</summary>
public abstract class Ability
{
    public abstract void Execute(Unit p_unit);
}

/// <summary>An ability that is a sequence of the unit's template.</summary>
public class LegacyAbility(SequenceData sequenceData) : Ability
{
    public override void Execute(Unit p_unit) =>
        SequenceSystem.PlaySequence(sequenceData, null, p_unit, p_unit.Transform, p_unit.GetAnimationHelper().m_animator);
}
