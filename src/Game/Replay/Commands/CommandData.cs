/// <summary>One queued or recorded command with the frame in which it ran.</summary>
public class CommandData
{
    private static readonly Dictionary<string, Func<ICommand>> Factories = new()
    {
        [nameof(CommandBattleEnd)] = () => new CommandBattleEnd(),
        [nameof(CommandObjective)] = () => new CommandObjective(),
        [nameof(CommandPlaySequence)] = () => new CommandPlaySequence(),
        [nameof(CommandSummon)] = () => new CommandSummon(),
        [nameof(CommandUnitAction)] = () => new CommandUnitAction(),
        [nameof(CommandUnitAnimation)] = () => new CommandUnitAnimation(),
        [nameof(CommandUnitLife)] = () => new CommandUnitLife(),
        [nameof(CommandUnitTargeting)] = () => new CommandUnitTargeting(),
        [nameof(RememberCommand)] = () => new RememberCommand(),
    };

    private readonly ICommand _command;
    private readonly JsonMap? _dic;

    public CommandData(ICommand p_command) => _command = p_command;

    /// <summary>Reads a stored record. Its command is filled only by <see cref="Load"/>, when it is about to run.</summary>
    public CommandData(JsonMap p_record)
    {
        string name = p_record.RequireString("c");
        _command = Factories.TryGetValue(name, out var make) ? make() : throw new FormatException($"Unknown command: {name}");
        Frame = p_record.RequireInt("f");
        _dic = p_record.GetValueOrDefault("d") as JsonMap;
    }

    public int Frame { get; set; }

    /// <summary>Whether the command has run in the current playback.</summary>
    public bool Done { get; private set; }

    /// <summary>The stored form.</summary>
    public JsonMap Dictionary => new() { ["f"] = Frame, ["c"] = _command.GetName(), ["d"] = _dic ?? _command.GetData() };

    public void Reset() => Done = false;

    /// <summary>Fills the command from its record. An unreadable record is logged and counts as done, so it is skipped.</summary>
    public void Load()
    {
        if (_dic == null)
        {
            return;
        }

        try
        {
            _command.LoadData(_dic);
            Done = false;
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException or KeyNotFoundException)
        {
            Log.Error($"Skipped an unreadable {_command.GetName()} of frame {Frame}: {error.Message}");
            Done = true;
        }
    }

    public void ExecuteCommand()
    {
        if (!Done)
        {
            Done = true;
            _command.Execute();
        }
    }
}
