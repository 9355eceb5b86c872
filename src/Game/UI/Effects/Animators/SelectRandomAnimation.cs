/// <summary>Draws a new value for a parameter whenever its state is entered.</summary>
public sealed class SelectRandomAnimation : StateBehaviour
{
    [Wired] public string m_parameterName = "";
    [Wired] public int m_IndexMin;

    /// <summary>Never drawn itself.</summary>
    [Wired] public int m_IndexMax;

    public override void OnEnter(Animator p_animator) =>
        p_animator.SetInt(m_parameterName, Chance.Between(m_IndexMin, m_IndexMax));
}
