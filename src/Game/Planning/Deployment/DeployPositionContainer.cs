/// <summary>Snaps a token's marker to the walkable ground when it is dropped, and tells the token.</summary>
public class DeployPositionContainer : Component
{
    public DeployPosition? m_deployPosition;

    /// <summary>The one navigation area the marker may stand on; empty for any.</summary>
    [Wired] public string m_specificLayerOnly = "";

    public void SetPosition()
    {
        if (m_deployPosition != null)
        {
            Object.Position = Map.NavMeshPositionFromMapPosition(Object.Position, m_specificLayerOnly);
            m_deployPosition.SetDeployPosition(Object.Position);
        }
    }
}
