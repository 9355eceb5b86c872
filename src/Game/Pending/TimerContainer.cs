// TODO: the time label of a banner, a waypoint or a token.
public class TimerContainer : Component
{
    [Wired] public SceneObject? m_rootDisplay;
    [Wired] public Text? m_timeLabel;

    public void Init(Timer? p_timer) { }
    public void DisplayTime(bool p_show, bool p_offset) { }
    public void OpenOrderOption(bool p_waypoint) { }
}
