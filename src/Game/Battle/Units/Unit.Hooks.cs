// What the kinds of unit override to take part in the life of a battle or a plan.
public abstract partial class Unit
{
    /// <summary>Both armies are on the map and the observation phase begins.</summary>
    public virtual void WhenBattleReady() { }

    public virtual void WhenBattleStart() => TellConditions(static condition => condition.WhenBattleStart());

    /// <summary>Called when the battle ends, and again when it is left.</summary>
    public virtual void WhenBattleEnd()
    {
        TellConditions(static condition => condition.WhenBattleEnd());
        CheerIfVictorious();
        DieIfDefeated();
    }

    public virtual void WhenFrozen() { }

    public virtual void WhenDead() => TellConditions(static condition => condition.WhenDead());

    /// <summary>Another unit died.</summary>
    public virtual void WhenDead(Unit p_unit) { }

    public virtual void WhenAddedToPlan() { }

    public virtual void WhenRemovedFromPlan() { }

    public virtual void WhileTouchingCrystalInCombat(Objective p_objective) { }

    public virtual void WhileTouchingCrystalInPlan(Objective p_objective) { }

    public virtual void WhileNotTouchingCrystalInPlan() { }

    public virtual void WhenCustomEventTriggered(Dictionary<string, object?> p_parameters) { }

    /// <summary>Whether to leave out one of the sequences that a unit starts with.</summary>
    public virtual bool IgnoresSequence(SequenceData p_sequence) => p_sequence.Name == "StatusInvisibility";
}
