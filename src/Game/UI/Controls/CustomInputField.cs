/// <summary>A text field that tells its owner when it is selected, and that the owner must unlock before each edit.</summary>
public class CustomInputField : TextField
{
    /// <summary>The screen that owns the field.</summary>
    public SceneObject? m_parentGO;

    /// <summary>Set by the owner to have a selection accepted that does not come from the pointer.</summary>
    public bool m_needsToSelect;

    /// <summary>Set by the field when it refused a selection; the owner deselects it and clears this.</summary>
    public bool m_needsToDeselect;
    public bool m_disabled;

    [Wired] public Signal<string> onSelect { get; set; } = new();

    public override void OnSelected(bool p_byPointer)
    {
        if (!p_byPointer && !m_needsToSelect)
        {
            m_needsToDeselect = true;
            return;
        }

        base.OnSelected(p_byPointer);
        if (m_disabled)
            m_disabled = false;
        else
            onSelect.Raise(Value);
    }

    public override void OnDeselected()
    {
        base.OnDeselected();
        Interactable = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        m_disabled = true;
    }
}
