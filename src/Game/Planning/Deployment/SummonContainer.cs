/// <summary>Opens the squad editor on the illusory squad of the token whose marker carries this.</summary>
public class SummonContainer : Component
{
    private Squad? squad;

    public void Init(Squad p_squad) => squad = p_squad;

    public void OpenOrderOption(bool p_waypoint)
    {
        if (squad != null)
        {
            EditSquadSystem.EditIllusorySquad(squad);
        }
    }
}
