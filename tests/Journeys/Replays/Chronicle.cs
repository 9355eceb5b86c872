using Journeys.Battles;

namespace Journeys.Replays;

/// <summary>Notes what happens in a battle, so that a replay can be held against it.</summary>
public sealed class Chronicle
{
    private readonly List<string> lines = [];

    public Chronicle() => NotificationSystem.Subscribe(this);

    public void HandleEvent(UnitDieEvent message) => Note($"dies: {message.m_unit.m_id} {message.m_unit.m_unitData.m_nameKey}");

    public void HandleEvent(ObjectiveUpdateEvent message) => Note($"captures: {message}");

    /// <summary>Plays to the decision. Gives the captures in their order, then the deaths, then the winner.</summary>
    public string[] PlayOut(Game game)
    {
        game.WaitForDecision();
        return [.. lines.OrderBy(line => line.StartsWith("dies") ? line : ""), $"{BattleSystem.Status}"];
    }

    private void Note(string line)
    {
        if (BattleMode.IsFighting)
        {
            lines.Add(line);
        }
    }
}
