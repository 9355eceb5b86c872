/// <summary>Hands an objective to a side.</summary>
public class CommandObjective(int p_objectiveId, ObjectiveOwner p_owner) : ICommand
{
    public int m_objectiveId = p_objectiveId;
    public ObjectiveOwner m_owner = p_owner;

    /// <summary>
    /// The id -1 stands for no objective, so Execute does nothing until LoadData has set a real
    /// one.
    /// </summary>
    public CommandObjective()
        : this(-1, ObjectiveOwner.PlayerPassive)
    {
    }

    public void Execute()
    {
        if (m_objectiveId != -1)
        {
            Objective.UpdateOwner(m_objectiveId, m_owner);
        }
    }

    public void LoadData(JsonMap p_data)
    {
        m_objectiveId = p_data.RequireInt("id");
        // The owner is stored by its name. A name that the enum lacks makes Parse throw an
        // ArgumentException, which CommandData.Load logs before skipping the command.
        m_owner = Enum.Parse<ObjectiveOwner>(p_data.RequireString("owner"));
    }

    public JsonMap GetData() => new() { ["id"] = m_objectiveId, ["owner"] = m_owner.ToString() };
}
