// TODO: the banner and the waypoint marker of the plan editor.
public class OrderEdition : Component
{
    public const float m_minDistanceToEnableWaypoint = 10;

    public void SetSquad(Squad p_squad) { }
    public SceneObject m_selection = null!;
    public Animator? m_animator;
    public void UpdateOrder() { }
    public void AnimateSelection(bool p_enable) { }
    public void ForcePosition(Vector3 p_position) { }
}
