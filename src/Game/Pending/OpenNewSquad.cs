// TODO: the deploy slot.
public class OpenNewSquad : Component
{
    public void Init(int p_index, TeamPlayer p_team) { }
}
