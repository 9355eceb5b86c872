/// <summary>Cladwall's angel on the field.</summary>
public class Angel(Archetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Spawn(p_archetype, p_id, p_position, p_team, p_training)
{
    /// <summary>
    /// The sound belongs to the summoning, not to the constructor, so merely creating the object
    /// stays silent.
    /// </summary>
    public override void WhenSummoned()
    {
        base.WhenSummoned();
        PlayInvocationSound();
    }

    private void PlayInvocationSound() => PlaySound("Hero_Paladin_Special_InvocationAngel");
}
