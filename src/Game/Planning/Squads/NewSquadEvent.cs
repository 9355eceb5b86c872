/// <summary>The squad editor added a squad to an army.</summary>
public sealed record NewSquadEvent(Squad m_squad);
