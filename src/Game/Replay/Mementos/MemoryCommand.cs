/// <summary>A command that carries a memento. These are kept apart from the timed commands of a replay.</summary>
public abstract class MemoryCommand : ICommand
{
    public abstract void Execute();

    public abstract void LoadData(JsonMap p_data);

    public abstract JsonMap GetData();
}
