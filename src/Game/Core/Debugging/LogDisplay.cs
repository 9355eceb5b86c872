/// <summary>A folding panel with the analytics log, shown while analytics are being debugged.</summary>
public class LogDisplay : Component
{
    /// <summary>
    /// Static, so that entries logged before a panel exists, or in an earlier scene, still show up.
    /// </summary>
    private static string _text = "";
    private static bool _fold;

    [Wired] private SceneObject m_content = null!;
    [Wired] private ScrollView m_scroll = null!;
    [Wired] private Text m_text = null!;
    [Wired] private Text m_foldLabel = null!;

    public static void Log(string p_text) => _text += $"{p_text}\n-----------\n";

    public void ToggleFold() => _fold = !_fold;

    protected override void OnFrame()
    {
        m_content.SetActive(TrackingAnalytics.Debug);
        if (!TrackingAnalytics.Debug)
            return;
        m_scroll.Object.SetActive(!_fold);
        m_foldLabel.Value = _fold ? "V" : "Ʌ";
        // Stops here while the log is unchanged, so the scroll position is reset only for new
        // entries and the reader can scroll freely in between.
        if (m_text.Value == _text)
            return;
        m_text.Value = _text;
        m_scroll.VerticalPosition = 0;
    }
}
