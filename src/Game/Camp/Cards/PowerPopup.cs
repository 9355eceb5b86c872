/// <summary>Lets a button explain the power that its object shows, over whatever popup is open.</summary>
public class PowerPopup : Component
{
    [Wired(Main = true)] private Template m_popup = null!;

    public void Display()
    {
        if (Get<PowerInfoDisplay>()?.m_powerInfo is { } power)
            m_popup.Instantiate().Get<PowerInfoDisplay>()?.SetPowerInfo(power);
    }
}
