/// <summary>A small view of a squad: its hero, and how many troops follow.</summary>
public class SquadDisplay : Component
{
    private static readonly Color Empty = Color.FromRgb(0xFF6B57);
    private static readonly Color Short = Color.FromRgb(0xFFD54A);

    [Wired] private UnitDataDisplay? m_heroDisplay;
    [Wired] private Text m_troopInLine = null!;

    /// <summary>Follows the squad that is being edited.</summary>
    [Wired] private bool m_useSquadSelected;

    /// <summary>
    /// Used only while m_useSquadSelected is off. Otherwise Refresh reads
    /// EditSquadSystem.SquadEdited and ignores what SetSquad stored.
    /// </summary>
    private Squad? m_squad;
    private bool _subscribe;

    public void SetSquad(Squad p_squad)
    {
        m_squad = p_squad;
        Refresh();
    }

    public void SubscribeEditionEvent()
    {
        // OnEnabled may run repeatedly and callers may subscribe on their own, so the flag keeps
        // this display from being registered twice.
        if (!_subscribe)
            NotificationSystem.Subscribe(this);
        _subscribe = true;
    }

    public void HandleEvent(SquadEditionEvent p_event) => Refresh();

    protected override void OnEnabled()
    {
        if (m_useSquadSelected)
            SubscribeEditionEvent();
        Refresh();
    }

    private void Refresh()
    {
        var squad = m_useSquadSelected ? EditSquadSystem.SquadEdited : m_squad;
        // Without a squad or a hero the method stops here, and the hero and count shown before
        // stay as they were.
        if (squad?.GetHeroArchetype() is not { } hero)
            return;

        var count = squad.m_units.Count;
        var leadership = squad.GetTroopArchetype() is { } troop ? hero.GetLeadershipFor(troop) : 0;
        // With a leadership of 8, 0 troops give Empty, 5 give Short, and 8 or more give white.
        // Without a troop archetype leadership is 0, so any count above 0 is white.
        var color = count == 0 ? Empty : count < leadership ? Short : Color.White;
        m_heroDisplay?.SetUnitData(hero, true, false);
        m_troopInLine.Value = IconQuads.QuadForTroop(squad.UnitType) + Utils.GetColorString(color, $"{count}");
    }
}
