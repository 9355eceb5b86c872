/// <summary>A token that fires at a second of the battle which the player chooses.</summary>
public abstract class TimedSquadBonus : SquadBonus
{
    public readonly Timer m_timer;

    protected TimedSquadBonus(Squad p_squad)
        : base(p_squad) => m_timer = new Timer(GetTimeMin());

    /// <summary>
    /// The order is the layout: position first, then the time, which ReadFields parses from index 1
    /// and Accepts counts as the second of two fields.
    /// </summary>
    protected override object[] WriteFields() => [PositionText, m_timer.m_triggerTime];

    protected override bool Accepts(int p_fieldCount) => p_fieldCount == 2;

    protected override void ReadFields(string[] p_fields)
    {
        // Parsed before the base call, so text that is not an int throws before either the
        // position or the timer changes.
        var time = int.Parse(p_fields[1]);
        base.ReadFields(p_fields);
        m_timer.m_triggerTime = time;
    }

    protected override void Wire(SceneObject p_marker)
    {
        p_marker.Get<TimerContainer>()?.Init(m_timer);
        p_marker.Get<TimeTrigger>()?.Init(m_timer.m_triggerTime);
    }
}
