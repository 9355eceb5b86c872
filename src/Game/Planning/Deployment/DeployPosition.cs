/// <summary>The map position of a skill token, shared between the token and its marker.</summary>
public class DeployPosition
{
    /// <summary>Writing this directly tells nobody.</summary>
    public Vector3 m_position;

    public void SetDeployPosition(Vector3 p_position)
    {
        m_position = p_position;
        NotificationSystem.Publish(new DeployPositionUpdateEvent(this));
    }
}

/// <summary>A token's marker was dropped somewhere.</summary>
public sealed record DeployPositionUpdateEvent(DeployPosition m_deployPosition);
