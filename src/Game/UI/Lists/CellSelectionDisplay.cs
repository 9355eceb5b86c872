/// <summary>An item was selected in a named group of cells.</summary>
public sealed record CellSelectionEvent(object? m_object, string m_cellIdentifier);

/// <summary>A cell that can be selected, alone in its group if so set.</summary>
public class CellSelectionDisplay : Component
{
    [Wired] public bool m_singleSelection;
    [Wired] public bool m_showSelection = true;

    /// <summary>The name of the group.</summary>
    [Wired] public string m_cellIdentifier = "";

    /// <summary>Shown while the cell is selected.</summary>
    [Wired] public List<SceneObject> m_selectionObjects = [];

    /// <summary>The item that the cell stands for.</summary>
    public object? m_object;

    public bool Selected { get; private set; }

    public void SetSelected(bool p_selected)
    {
        Selected = p_selected;
        if (m_showSelection)
            m_selectionObjects.ForEach(item => item.SetActive(p_selected));
    }

    public void Select()
    {
        SetSelected(true);
        NotificationSystem.Publish(new CellSelectionEvent(m_object, m_cellIdentifier));
    }

    public void Unselect() => SetSelected(false);

    public void HandleEvent(CellSelectionEvent p_event)
    {
        if (m_singleSelection && p_event.m_cellIdentifier == m_cellIdentifier)
            SetSelected(ReferenceEquals(p_event.m_object, m_object));
    }

    protected override void OnCreated() => NotificationSystem.Subscribe(this);
}
