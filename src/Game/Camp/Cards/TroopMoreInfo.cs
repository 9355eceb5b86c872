/// <summary>Lets a button show a second card of the unit that its object shows.</summary>
public class TroopMoreInfo : Component
{
    [Wired(Main = true)] private UnitDataDisplay? m_info;

    public void Display()
    {
        if (Get<UnitDataDisplay>()?.Character is { } character && m_info != null)
        {
            m_info.SetUnitData(character, true, false);
            m_info.Object.SetActive(true);
        }
    }

    public void Hide() => m_info?.Object.SetActive(false);
}
