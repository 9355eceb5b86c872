// TODO: the bar with the buy and speed-up buttons.
public class EvolutionButtonsDisplay : Component
{
    public Action? m_buyEvent;
    public Action? m_accelerationEnd;
    public static EvolutionButtonsDisplay AddDisplayTo(Widget p_parent) => p_parent.Object.Add<EvolutionButtonsDisplay>();
    public void UpdateWithBuilding(Building? p_building) { }
}
