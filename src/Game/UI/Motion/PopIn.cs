/// <summary>
/// Eases a widget in, with a slight overshoot, each time it becomes active. It runs while the game is paused too.
/// </summary>
[Needs(typeof(OpacityGroup))]
public class PopIn : WidgetComponent
{
    [Wired(Main = true)] public float m_duration = 0.18f;
    [Wired] public float m_fromScale = 0.88f;
    [Wired] private OpacityGroup m_group = null!;

    protected override void OnEnabled() => StartRoutine(Enter());

    private IEnumerator<Wait> Enter()
    {
        for (var time = 0f; time < m_duration; time += Time.UnscaledDelta)
        {
            Show(time / m_duration);
            yield return Wait.Frame;
        }

        Show(1);
    }

    private void Show(float p_progress)
    {
        var left = 1 - p_progress;
        Object.LocalScale = new Vector3(float.Lerp(1, m_fromScale, left * left * (2.7f * left - 1.7f)));
        m_group.Opacity = 1 - left * left * 0.8f;
    }
}
