// Recording a live battle and writing it as a replay file.
public partial class Replay
{
    /// <summary>
    /// Filled by the recording constructor and written out by JSON(). In a replay built any other
    /// way both maps stay empty, so UnitsOf returns null and no units are listed.
    /// </summary>
    private readonly JsonMap _userPassiveArmyDic = [];
    private readonly JsonMap _userActiveArmyDic = [];
    /// <summary>
    /// Maps the name key of a damage source to its id. AddCustomUnit fills it during a live battle;
    /// LoadData replaces it when a file is read.
    /// </summary>
    private Dictionary<string, int> _customUnits = [];

    /// <summary>Starts the recording of the battle whose armies stand on the map.</summary>
    public Replay(Army p_userPassiveArmy, Army p_userActiveArmy, int p_maxActiveSquads, bool p_maxTroop)
        : this()
    {
        // With no current battle the pattern is false, and the level below becomes 0.
        bool computerStage =
            Session.BattleCurrent?.GetBattleType() is BattleType.RaidPVE or BattleType.Campaign or BattleType.ConquestPVE;
        int unitsLevel = computerStage ? Session.PVEStageDataCurrent?.m_unitsLevel ?? 0 : 0;

        var attackers = p_userActiveArmy;
        if (p_maxActiveSquads < attackers.m_squads.Count)
        {
            // The trimming is done on an army parsed back from JSON, so the one fighting on the
            // map keeps its squads. With 5 squads and a limit of 3, RemoveRange(3, 2) leaves the
            // first three.
            attackers = ReadArmy(attackers.JSON(false, 0, false), TeamPlayer.Active);
            attackers.m_squads.RemoveRange(p_maxActiveSquads, attackers.m_squads.Count - p_maxActiveSquads);
        }

        m_userPassiveArmy = p_userPassiveArmy;
        _userPassiveArmyDic = p_userPassiveArmy.JSON(true, unitsLevel, false);
        _userActiveArmyDic = attackers.JSON(false, 0, p_maxTroop);
        // Both lists start empty, replacing anything the armies wrote under "units". They must be
        // in place before ListUnit runs, which skips a team without one.
        _userPassiveArmyDic["units"] = new JsonMap();
        _userActiveArmyDic["units"] = new JsonMap();
        // Covers the units that already exist; those created later arrive through AddUnitData.
        Unit.AllUnits.ForEach(ListUnit);
    }

    private static bool IsRecording =>
        BattleSystem.Status == BattleStatus.InBattle && Session.State == UserState.PlayingActive && Session.HasReplay;

    public bool HasCommands() => m_commands.Count > 0;

    public void AddLast(CommandData p_command)
    {
        // Stamped on adding, so the command carries the frame at which it was recorded.
        p_command.Frame = CommandSystem.CurrentFrame;
        m_commands.Add(p_command);
    }

    public void AddMementoCommand(CommandData p_command) => mementoCommands.Add(p_command);

    /// <summary>Lists a unit that was created while the battle runs.</summary>
    public void AddUnitData(UnitCreatedEvent p_event)
    {
        if (IsRecording)
        {
            ListUnit(p_event.m_unit);
        }
    }

    /// <summary>The id of a damage source that is no unit, or -1. Playback takes it from the file.</summary>
    public int AddCustomUnit(TeamPlayer p_team, string p_nameKey, JsonMap? p_data)
    {
        // One id is generated for each name key; a repeated strike of the same source reuses it.
        // The "data" entry written below is what ReadCustomUnits uses to tell these records from
        // ordinary units.
        if (IsRecording && !_customUnits.ContainsKey(p_nameKey) && UnitsOf(p_team) is { } units)
        {
            int id = _customUnits[p_nameKey] = Unit.GenerateId();
            units[id.ToString()] = new JsonMap { ["name_key"] = p_nameKey, ["data"] = p_data ?? [] };
        }

        // When not recording, this lookup is the whole method: it gives the id loaded from the
        // file, or -1 for an unknown key.
        return _customUnits.GetValueOrDefault(p_nameKey, -1);
    }

    public void RecordFrame()
    {
        // With a rate of 10, frames 0, 10 and 20 become snapshots 0, 1 and 2. ReplayFrame divides
        // by the same rate to find the index, so a skipped or extra snapshot would shift all later
        // ones.
        if (CommandSystem.CurrentFrame % FrameRecord.m_recordRate != 0)
        {
            return;
        }

        var frame = new FrameRecord();
        // A destroyed unit is left out, and playback then keeps it at its last recorded place.
        foreach (var unit in Unit.AllUnits.Where(unit => !unit.IsDestroyed))
        {
            frame.AddRecord(unit);
        }

        _frames.Add(frame);
    }

    /// <summary>The text of the replay file.</summary>
    public string JSON() => Json.Write(new JsonMap
    {
        ["version"] = GlobalDataManager.Data.m_buildVersion,
        ["userPassiveArmy"] = _userPassiveArmyDic,
        ["userActiveArmy"] = _userActiveArmyDic,
        ["commands"] = new JsonList(m_commands.Select(command => command.Dictionary)),
        ["frames"] = new JsonList(_frames.Select(frame => frame.JSON())),
        ["MEMENTOS"] = new JsonList(mementoCommands.Select(command => command.Dictionary)),
    });

    /// <summary>Queues the file for upload, once, if the battle's start reply said where to.</summary>
    public void SendReplay()
    {
        if (Session.ReplayUploadInfo is { } upload)
        {
            upload.ReplayJSON = JSON();
            ReplayUploader.UploadReplay(upload);
            // Clearing the info is what makes a second call do nothing.
            Session.ReplayUploadInfo = null;
        }
    }

    private JsonMap? UnitsOf(TeamPlayer p_team) =>
        (p_team == TeamPlayer.Active ? _userActiveArmyDic : _userPassiveArmyDic).GetValueOrDefault("units") as JsonMap;

    /// <summary>
    /// Does nothing if the team has no unit list; listing the same id again overwrites its record.
    /// </summary>
    private void ListUnit(Unit p_unit) =>
        UnitsOf(p_unit.GetTeam())?[p_unit.m_id.ToString()] = new JsonMap { ["name_key"] = p_unit.m_unitData.m_nameKey };
}
