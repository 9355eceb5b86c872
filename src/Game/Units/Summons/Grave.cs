/// <summary>A grave that keeps one zombie on the field, or two when it is a mass grave.</summary>
public class Grave(GraveArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : LimblessSpawn(p_archetype, p_id, p_position, p_team, p_training), ISummoner
{
    private const int SummoningInterval = 1;
    private const float RetryInterval = 0.5f;

    private new readonly GraveArchetype archetype = p_archetype;

    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Necro_ZombieGenerator" || base.IgnoresSequence(p_sequence);

    public override void WhenSummoned()
    {
        base.WhenSummoned();
        WaitAndSummonZombie(SummoningInterval);
        if (archetype.HasMassGrave())
        {
            // A second, separate chain, due at 1.5 seconds instead of 1, so the two zombies do not
            // rise together.
            WaitAndSummonZombie(SummoningInterval * 1.5f);
        }
    }

    public override void WhenDead()
    {
        base.WhenDead();
        archetype.GetSummoner()!.GraveDestroyed();
    }

    /// <summary>
    /// Each death starts just one new wait, so the number of zombies stays at one per chain. A dead
    /// grave starts none.
    /// </summary>
    public void ZombieDead()
    {
        if (IsAlive)
        {
            WaitAndSummonZombie(SummoningInterval);
        }
    }

    /// <summary>
    /// Tying the zombie to this grave is what lets its death be matched with ZombieDead and a
    /// successor.
    /// </summary>
    void ISummoner.SummonDue(Objective? p_objective) => archetype.GetSummoner()!.SummonZombie(Position).SetGrave(this);

    private void WaitAndSummonZombie(float p_delay) => SequenceSystem.WaitForSeconds(p_delay, SummonZombie);

    private void SummonZombie()
    {
        // Asked first, because a grave that dies frozen never thaws.
        if (IsDead)
        {
            return;
        }

        if (IsParalyzed)
        {
            // A frozen grave keeps its turn: it asks again every half second until it thaws or
            // dies, so the chain is not lost.
            WaitAndSummonZombie(RetryInterval);
        }
        else
        {
            CommandSummon.Give(this);
        }
    }
}
