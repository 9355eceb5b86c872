/// <summary>A button that opens the player's plan of the current map. It hides where there is no such plan to open.</summary>
public class OpenPlan : Component
{
    public static bool OwnOutpost(Map p_map) => StagesContainer.Outposts.Exists(
        outpost => outpost.Owner == OutpostOwner.Me && outpost.Data?.m_mapNameKey == p_map.m_nameKey);

    /// <summary>The player holds the map's outpost, or has earned the right to plan for any map.</summary>
    public static bool MayEdit(Map p_map) => OwnOutpost(p_map) || Session.UserCurrent.OptionsUnlocked.Contains("editplans");

    public void Open()
    {
        if (Session.MapCurrent is not { } map || !MayEdit(map))
        {
            return;
        }

        if (Session.ReplayCurrent is { } replay)
        {
            Session.UserCurrent.IndexPlanSelected = replay.m_index;
        }

        Session.LoadUserOutpost(map);
    }

    protected override void OnStarted()
    {
        bool anotherPlayersDefence = Session.State == UserState.PlayingActive
            || (BattleMode.IsWatching && Session.ReplayCurrent is { m_shared: true });
        if (anotherPlayersDefence || Session.MapCurrent is not { } map || !MayEdit(map))
        {
            Object.SetActive(false);
        }
    }
}
