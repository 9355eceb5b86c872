// Reading a replay file and playing it back.
public partial class Replay
{
    public Army? m_userPassiveArmy;
    public Army? m_userActiveArmy;
    public List<CommandData> m_commands = [];

    /// <summary>The file carries a version, and so ids for damage sources that are no units.</summary>
    public bool m_isNewFormat;

    private List<FrameRecord> _frames = [];
    private List<CommandData> mementoCommands = [];

    public bool DataLoaded { get; private set; }

    /// <summary>Reads a replay file. One that cannot be read raises and leaves the entry as it was.</summary>
    public void LoadData(JsonMap p_data)
    {
        var defenders = ReadArmy(p_data.RequireMap("userPassiveArmy"), TeamPlayer.Passive);
        var attackers = ReadArmy(p_data.RequireMap("userActiveArmy"), TeamPlayer.Active);
        var commands = ReadCommands(p_data.RequireList("commands"));
        var mementos = ReadCommands(p_data.GetList("MEMENTOS") ?? []);
        var customUnits = ReadCustomUnits(p_data.RequireMap("userPassiveArmy"), p_data.RequireMap("userActiveArmy"));
        _frames = [.. p_data.RequireList("frames").Cast<JsonList>().Select(frame => new FrameRecord(frame))];

        (m_userPassiveArmy, m_userActiveArmy, m_commands, mementoCommands) = (defenders, attackers, commands, mementos);
        m_isNewFormat = p_data.ContainsKey("version");
        _customUnits = m_isNewFormat ? customUnits : [];
        DataLoaded = true;
    }

    /// <summary>Makes the replay ready to be watched from its start.</summary>
    public void Reset() => m_commands.ForEach(command => command.Reset());

    /// <summary>
    /// The live battle gave this id to a damage source. Playback passes over it, whether or when that source strikes again.
    /// </summary>
    public bool IsCustomUnit(int p_id) => _customUnits.ContainsValue(p_id);

    public void InitializeMementoManager()
    {
        MementoManager.Clean();
        foreach (var command in mementoCommands)
        {
            command.Load();
            command.ExecuteCommand();
        }
    }

    public void ReplayFrame()
    {
        var (index, remainder) = Math.DivRem(CommandSystem.CurrentFrame, FrameRecord.m_recordRate);
        if (remainder == 0 && index < _frames.Count)
        {
            _frames[index].TransitionTo(_frames[Math.Min(index + 1, _frames.Count - 1)]);
        }
    }

    private static Dictionary<string, int> ReadCustomUnits(params JsonMap[] p_armies) => p_armies
        .SelectMany(army => army.GetMap("units") ?? [])
        .Where(unit => unit.Value is JsonMap record && record.ContainsKey("data"))
        .ToDictionary(unit => ((JsonMap)unit.Value!).RequireString("name_key"), unit => int.Parse(unit.Key));

    private static List<CommandData> ReadCommands(JsonList p_records) =>
        [.. p_records.Cast<JsonMap>().Select(record => new CommandData(record))];

    /// <summary>Reads an army at the strength that its own "modifiers" give it.</summary>
    public static Army ReadArmy(JsonMap p_army, TeamPlayer p_team) =>
        ParserArmy.ParseArmy(p_army, p_team, new HistoricContext(p_army.GetMap("modifiers")));
}
