/// <summary>The popup that announces a newer build.</summary>
public sealed class CrashReportUpdateDisplay : Component
{
    /// <summary>
    /// CrashReportWrapper fills in this and the mandatory flag right after creating the popup;
    /// OnStarted reads them once, so later changes do not show.
    /// </summary>
    public string m_version = "";
    public bool m_mandatory;

    [Wired] private Text? m_text;
    [Wired] private SceneObject m_nonMandatoryDisplay = null!;

    public void OnOpenAppURL() =>
        Utils.OpenURL(
            $"{CrashReportWrapper.ServiceAddress}/apps/{CrashReportConfiguration.GetCrashReportConfiguration()?.APP_ID_ANDROID}");

    public void Close() => Object.Destroy();

    protected override void OnStarted()
    {
        // Without a version the text stays as the template has it.
        if (m_version.Length > 0)
            m_text?.Value = LanguageManager.GetStringForKey("update.available").Replace("[VERSION]", m_version);
        m_nonMandatoryDisplay.SetActive(!m_mandatory);
    }
}
