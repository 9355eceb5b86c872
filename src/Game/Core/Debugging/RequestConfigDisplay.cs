/// <summary>Names the server environment and the request configuration on its label.</summary>
public class RequestConfigDisplay : Component
{
    [Wired] private Text m_text = null!;

    protected override void OnStarted() => m_text.Value = $"{RequestManager.EnvironmentName} ({RequestManager.SettingName})";
}
