/// <summary>A moment of the battle clock, in whole seconds.</summary>
public class Timer(int p_triggerTime)
{
    public int m_triggerTime = p_triggerTime;

    public bool ShouldTrigger() => TimerSystem.TimeCurrent > m_triggerTime;

    public void SetTime(int p_time)
    {
        m_triggerTime = p_time;
        NotificationSystem.Publish(new TimerUpdateEvent(this));
    }
}
