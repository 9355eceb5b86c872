/// <summary>Shows how long a squad still waits for its troops.</summary>
public class TurtleTrainingLoaderDisplay : Component
{
    private static readonly Color Waiting = new(1, 0.42f, 0.35f, 1);

    [Wired] private Image m_trainingFill = null!;
    [Wired] private Text? m_trainingText;
    [Wired] private Image? m_trainingIcon;

    /// <summary>Red until the squad is full.</summary>
    [Wired] private Text? m_color;
    [Wired] private bool m_invertFill;

    public void UpdateProgressWithSquad(Squad p_squad)
    {
        // A squad that has nothing to wait for counts as full, which also avoids dividing by 0.
        var share = p_squad.m_timeMax > 0 ? (float)(p_squad.m_time / p_squad.m_timeMax) : 1;
        // An inverted bar empties instead: a share of 0.25 is drawn as 0.75.
        m_trainingFill.Fill = m_invertFill ? 1 - share : share;
        // The text is taken from the cumulated times and the bar from the squad's own, so the two
        // need not match.
        m_trainingText?.Value = TimerDisplay.StringForTime(p_squad.m_timeMaxCumulated - p_squad.m_timeCumulated,
            p_compactFormat: true);
        m_trainingIcon?.Sprite = p_squad.UnitType?.m_iconHead;
        m_color?.Color = p_squad.m_time < p_squad.m_timeMax ? Waiting : Color.White;
    }
}
