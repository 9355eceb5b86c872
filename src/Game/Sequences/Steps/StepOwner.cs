/// <summary>What step methods and conditions ask about the owner of their sequence.</summary>
public static class StepOwner
{
    extension(Sequence p_sequence)
    {
        public Unit? OwnerUnit => p_sequence.Owner as Unit;

        /// <summary>The owner when it is a squad group, else the owner unit's group.</summary>
        public SquadGroup? OwnerGroup => GroupOf(p_sequence.Owner);

        /// <summary>The scene object that the agent is bound to, while it exists.</summary>
        public SceneObject? Transform => p_sequence.Agent?.m_transform.IfAlive();

        /// <summary>The owner, for steps that fail without a unit.</summary>
        public Unit RequireUnit() => p_sequence.OwnerUnit ?? throw p_sequence.WrongOwner("a unit");

        public SquadGroup RequireGroup() => p_sequence.OwnerGroup ?? throw p_sequence.WrongOwner("a squad group or in one");

        /// <summary>From the centre of the squad group that a name stands for to a point held in the context.</summary>
        public float GroupDistance(string p_group, string p_pointKey)
        {
            var group = p_sequence.GetElement(p_group) as SquadGroup
                ?? throw new InvalidCastException($"'{p_group}' is no squad group.");
            return Vector3.Distance(group.m_move.Centroid, p_sequence.Context.Read<Vector3>(p_pointKey));
        }

        private InvalidOperationException WrongOwner(string p_expected) =>
            new($"The owner of {p_sequence.Name}, '{p_sequence.Owner}', is not {p_expected}.");
    }

    public static SquadGroup? GroupOf(object? p_element) => p_element as SquadGroup ?? (p_element as Unit)?.GetGroup;

    public static Unit? HeroOf(SquadGroup? p_group) => p_group?.m_units.Find(unit => unit.m_unitData.m_isHero);

    /// <summary>An element that is a scene object, or else the object its agent is bound to.</summary>
    public static SceneObject? ObjectOf(object? p_element) => p_element as SceneObject ?? SequenceSystem.TransformOf(p_element);

    /// <summary>The groups of a side whose squad has that place in its army.</summary>
    public static IEnumerable<SquadGroup> GroupsAt(TeamPlayer p_team, int p_index) =>
        SquadGroup.m_allGroups.Where(group => group.m_team == p_team && group.m_squad?.m_index == p_index);
}
