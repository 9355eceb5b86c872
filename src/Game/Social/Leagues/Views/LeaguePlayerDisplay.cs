/// <summary>Puts the league's players, by name, into the fixed slots of a layout. The campaign unlocks the slots' buttons.</summary>
public sealed class LeaguePlayerDisplay : Component
{
    /// <summary>
    /// Indexed by slot: the player in slot 2 has the info button disabled before campaign stage 5.
    /// Slots beyond the end of the table get -1, which means no lock.
    /// </summary>
    private static readonly int[] _lockLevel = [0, 2, 5, 3, 6, 9, 23, 11, 19, 42, 20, 42, 32, 36, 40, 49, 47, 51, 57];

    [Wired] private SceneObject m_slots = null!;
    [Wired] private Template m_cell = null!;
    [Wired] private bool m_displayUser;

    public void HandleEvent(LeagueUpdateEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        UpdateDisplay();
        NotificationSystem.Subscribe(this);
    }

    private void UpdateDisplay()
    {
        // Sorting by name, not by rank, keeps a player's slot unchanged when only scores move. The
        // user is left out unless m_displayUser is set.
        var entries = (Session.LeagueCurrent?.Entries ?? []).Where(entry => m_displayUser || entry.m_name != Session.UserCurrent.NickName)
            .OrderBy(entry => entry.m_name, StringComparer.OrdinalIgnoreCase).ToList();
        foreach (var (index, slot) in m_slots.Children.Index())
        {
            // Each slot is emptied first, so those beyond the number of players end up bare.
            slot.DestroyChildren();
            if (index < entries.Count)
                m_cell.Instantiate<LeagueEntryDisplay>(slot).SetLeague(entries[index], false, false, index < _lockLevel.Length ? _lockLevel[index] : -1);
        }
    }
}
