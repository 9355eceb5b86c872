/// <summary>Counts a label from one number to another in a second, and holds it there for the rest of the duration.</summary>
public class NumberAnimation : Component
{
    [Wired(Main = true)] public Text m_text = null!;

    public int m_value, m_newValue, m_currentValue;
    public float m_duration;

    private Action? _endAction;

    /// <param name="p_delay">Above 0, the count starts by itself after that many seconds.</param>
    public void Init(int p_value, int p_newValue, float p_duration, float p_delay = 0)
    {
        (m_value, m_newValue, m_duration) = (p_value, p_newValue, p_duration);
        Show(p_value);
        if (p_delay > 0)
            CallLater(() => TriggerAnimation(), p_delay);
    }

    public void TriggerAnimation(Action? p_endAction = null)
    {
        _endAction = p_endAction;
        StartRoutine(Count());
    }

    private IEnumerator<Wait> Count()
    {
        for (var elapsed = 0f; elapsed < m_duration;)
        {
            elapsed = Math.Min(elapsed + Time.Delta, m_duration);
            Show((int)double.Lerp(m_value, m_newValue, Math.Min(elapsed, 1)));
            yield return Wait.EndOfFrame;
        }

        _endAction?.Invoke();
    }

    private void Show(int p_value) => m_text.Value = (m_currentValue = p_value).ToString();
}
