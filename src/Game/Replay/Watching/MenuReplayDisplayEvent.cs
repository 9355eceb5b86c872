/// <summary>A cell of the defence log asks its list to show the replay menu at a place.</summary>
public sealed record MenuReplayDisplayEvent(Component m_defenseLogCell, Replay m_replay, SceneObject m_rootMenu);
