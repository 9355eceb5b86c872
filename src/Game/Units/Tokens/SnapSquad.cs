/// <summary>A token was set on another squad, or taken off one.</summary>
public sealed record UpdateSnapSquad(SnapSquad m_snapSquad);

/// <summary>Which squad a token is set on, and which it may be set on.</summary>
public sealed class SnapSquad(float p_distance, TeamPlayer p_team)
{
    public const int None = -1;

    public readonly float m_distance = p_distance;
    public readonly TeamPlayer m_team = p_team;

    private int _squadId = None;

    public int SquadId => _squadId;

    public bool IsSnapped => _squadId >= 0;

    /// <summary>Null when unsnapped, and when the plan has no squad of that index on the map.</summary>
    public SquadGroup? Group => !IsSnapped
        ? null
        : SquadGroup.m_allGroups.Find(group => group.m_squad?.m_index == _squadId && group.m_squad.m_team == m_team);

    public void SnapTo(int p_squadId)
    {
        if (p_squadId != _squadId)
        {
            _squadId = p_squadId;
            NotificationSystem.Publish(new UpdateSnapSquad(this));
        }
    }
}
