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
        _frames = [.. p_data.RequireList("frames").Cast<JsonList>().Select(frame => new FrameRecord(frame))];

        (m_userPassiveArmy, m_userActiveArmy, m_commands, mementoCommands) = (defenders, attackers, commands, mementos);
        m_isNewFormat = p_data.ContainsKey("version");
        DataLoaded = true;
    }

    /// <summary>Makes the replay ready to be watched from its start.</summary>
    public void Reset()
    {
        _customUnits.Clear();
        m_commands.ForEach(command => command.Reset());
    }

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

    private static List<CommandData> ReadCommands(JsonList p_records) =>
        [.. p_records.Cast<JsonMap>().Select(record => new CommandData(record))];

    /// <summary>Reads an army at the strength that its own "modifiers" give it.</summary>
    public static Army ReadArmy(JsonMap p_army, TeamPlayer p_team) =>
        ParserArmy.ParseArmy(p_army, p_team, new HistoricContext(p_army.GetMap("modifiers")));
}
