/// <summary>A bar of tabs. The current tab's button cannot be pressed, and only its panel shows.</summary>
public class TabManager : Component
{
    [Wired] public List<ButtonSpriteHelper> m_buttons = [];
    [Wired] public List<SceneObject> m_panels = [];

    private int _indexSelected;

    public void SelectPanel(int p_index)
    {
        _indexSelected = p_index;
        HideCurrentPanel(false);
    }

    public void HideCurrentPanel(bool p_hide)
    {
        for (var tab = 0; tab < m_buttons.Count; tab++)
        {
            m_buttons[tab].SetButtonEnabled(tab != _indexSelected);
            m_panels[tab].SetActive(tab == _indexSelected && !p_hide);
        }
    }
}
