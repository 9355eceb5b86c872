/// <summary>Raises its signal at every physics step from a set second of the battle on.</summary>
public sealed class TimeTrigger : Component
{
    [Wired(Main = true)] public Signal m_onTrigger = new();

    private bool _init;
    private float _timeTotal;
    private float _timeCurrent;

    /// <summary>Only the first call counts.</summary>
    public void Init(float p_seconds)
    {
        if (!_init)
        {
            (_init, _timeTotal) = (true, p_seconds);
        }
    }

    protected override void OnStep()
    {
        if (!_init || !BattleMode.IsFighting)
        {
            return;
        }

        _timeCurrent += Time.Delta;
        if (_timeTotal <= _timeCurrent)
        {
            m_onTrigger.Raise();
        }
    }
}
