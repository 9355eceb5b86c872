/// <summary>A unit whose summoning depends on a timer or a place, and so goes through a <see cref="CommandSummon"/>.</summary>
public interface ISummoner
{
    /// <param name="p_objective">Where, for a summon that stands on an objective.</param>
    void SummonDue(Objective? p_objective);
}
