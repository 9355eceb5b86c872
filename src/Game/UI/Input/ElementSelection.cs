/// <summary>Shows that an object of the scene is selected, by a marker and by its animator.</summary>
public class ElementSelection : Component
{
    [Wired] public SceneObject? m_selection;
    [Wired] public Animator? m_animator;

    public virtual void Select()
    {
        m_selection?.SetActive(true);
        Animate(true);
    }

    public virtual void Unselect()
    {
        Animate(false);
        m_selection?.SetActive(false);
    }

    private void Animate(bool p_selected)
    {
        if (m_animator is { IsActiveAndEnabled: true })
            m_animator.SetBool(APC.Instance.BOOL_IS_SELECTED, p_selected);
    }
}
