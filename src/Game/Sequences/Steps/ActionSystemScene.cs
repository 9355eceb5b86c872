/// <summary>Steps that move the game to another scene.</summary>
public static class ActionSystemScene
{
    /// <summary>Starts a battle against the computer. A type that needs no stage of its own keeps the current battle.</summary>
    public static void LoadPVE(
        Sequence p_sequence, CustomStep p_step, PVEStageData? p_level, BattleType p_type, NotificationParameter p_parameters)
    {
        // Checks the level at the moment a case asks for it, so a campaign battle, or a type that
        // keeps the current one, may pass no level, while a raid or a conquest without one throws
        // before Session.BattleCurrent changes.
        PVEStageData Level() => p_level ?? throw new ArgumentNullException(nameof(p_level));

        Session.BattleCurrent = p_type switch
        {
            BattleType.RaidPVE => new PVEStage(-1, Level().m_name, null, null),
            BattleType.Campaign => Session.CampaignCurrent,
            BattleType.ConquestPVE => OutpostHeldBy(Level()),
            _ => Session.BattleCurrent,
        };
        Session.LoadOpponentPVE();
    }

    public static void LoadUserCamp(
        Sequence p_sequence, CustomStep p_step, bool p_forceDisplayWorldMap, NotificationParameter p_parameters)
    {
        // A step that passes false leaves an earlier request to show the world map standing; it
        // cannot cancel it.
        OpenWorldmap.ShouldDisplayWorldMap |= p_forceDisplayWorldMap;
        Session.LoadUserCamp();
    }

    public static void LoadUserOutpost(Sequence p_sequence, CustomStep p_step, Map p_map, NotificationParameter p_parameters) =>
        Session.LoadUserOutpost(p_map);

    private static Outpost OutpostHeldBy(PVEStageData p_level)
    {
        // The army is read after Load, and a level that ends up with no army or no map throws
        // here, before an outpost is looked up or given the level.
        p_level.Load(TeamPlayer.Passive);
        var map = p_level.m_army?.m_map ?? throw new InvalidOperationException($"The plan of {p_level.m_name} has no map.");
        var outpost = Tutorial.ScriptedOutpost(map.m_nameKey, false);
        outpost.PVEData = p_level;
        return outpost;
    }
}
