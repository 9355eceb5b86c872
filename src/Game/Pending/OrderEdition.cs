// TODO: the banner and the waypoint marker of the plan editor.
public class OrderEdition : Component
{
    public const float m_minDistanceToEnableWaypoint = 10;

    public void SetSquad(Squad p_squad) { }
}
