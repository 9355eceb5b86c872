/// <summary>Decides what is seen of a token's marker outside the plan editor.</summary>
public sealed class MarkerVisibility : Component
{
    /// <summary>The rings that show the token's reach and that it can be moved.</summary>
    [Wired] private SceneObject m_guides = null!;
    [Wired] private SceneObject m_figure = null!;

    /// <summary>The live attacker does not see the figure.</summary>
    [Wired] private bool m_secret;

    /// <summary>For a token that has fired.</summary>
    public void Hide() => m_figure.SetActive(false);

    protected override void OnCreated()
    {
        m_guides.SetActive(Session.State == UserState.EditingPassive);
        m_figure.SetActive(!m_secret || Session.State != UserState.PlayingActive);
    }
}
