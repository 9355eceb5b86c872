/// <summary>Shows testers the device's id, on every server but the production one.</summary>
public class DeviceDisplay : Component
{
    [Wired] private TextField m_field = null!;

    public void UpdateDisplay()
    {
        var shown = RequestManager.Server != ServerType.Prod;
        m_field.Enabled = shown;
        m_field.Value = shown ? RequestManager.AdvertisingID : "";
        Object.SetActive(shown);
    }

    protected override void OnStarted() => UpdateDisplay();
}
