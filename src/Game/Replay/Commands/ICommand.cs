/// <summary>A battle decision that a replay must reproduce.</summary>
public interface ICommand
{
    /// <summary>The name under which the command is recorded: that of its class.</summary>
    string GetName() => GetType().Name;

    void Execute();

    void LoadData(JsonMap p_data);

    JsonMap GetData();
}
