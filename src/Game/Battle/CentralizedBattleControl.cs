/// <summary>Drives all units from one place: their thinking, the battle's timers and its phase changes.</summary>
public sealed class CentralizedBattleControl : Component
{
    private readonly List<DelayedCallback> delayedCallbacks = [];
    private readonly List<PeriodicCallback> periodicCallbacks = [];
    private readonly List<Unit> m_units = [];

    public static CentralizedBattleControl Instance { get; private set; } = null!;

    public static void InitializeOn(SceneObject p_object) => Instance = p_object.Add<CentralizedBattleControl>();

    /// <summary>Calls back once after a delay, unless a battle is prepared, ends or is left before then.</summary>
    public static void WaitForSeconds(Action p_callback, float p_delay) => Instance.DoWaitForSeconds(p_callback, p_delay);

    /// <summary>Calls back at every period for as long as the fighting lasts.</summary>
    public static void WhileInCombat(Action p_callback, float p_period) => Instance.AddPeriodicListener(p_callback, p_period);

    public static void NoLongerInCombat(Action p_callback) => Instance.RemovePeriodicListener(p_callback);

    public void HandleEvent(BattleObservationPhaseEvent p_event)
    {
        ClearCallbacks();
        Unit.GetUnits().ForEach(unit => unit.WhenBattleReady());
        foreach (var group in SquadGroup.m_allGroups.ToArray())
        {
            group.ShowSummoningEffect();
        }
    }

    public void HandleEvent(BattleStartEvent p_event) => Unit.GetUnits().ForEach(unit => unit.WhenBattleStart());

    public void HandleEvent(BattleEndEvent p_event) => EndBattle();

    public void HandleEvent(BattleExitEvent p_event) => EndBattle();

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    // Thinking goes by the step, not the frame, so that attack rates do not depend on the frame rate.
    protected override void OnStep()
    {
        foreach (var unit in Unit.CollectUnits(m_units))
        {
            unit.Think(Time.Delta);
        }
    }

    protected override void OnFrame()
    {
        Sweep(delayedCallbacks);
        if (Session.State == UserState.EditingPassive)
        {
            RaisePlanningEvents();
        }
        else if (BattleMode.IsPlayingOrWatching && BattleMode.IsFighting)
        {
            RaiseCombatEvents();
            Sweep(periodicCallbacks);
        }
    }

    private void DoWaitForSeconds(Action p_callback, float p_delay) => delayedCallbacks.Add(new(p_callback, p_delay));

    private void AddPeriodicListener(Action p_callback, float p_period) => periodicCallbacks.Add(new(p_callback, p_period));

    private void RemovePeriodicListener(Action p_callback)
    {
        foreach (var periodic in periodicCallbacks.Where(periodic => periodic.Triggers(p_callback)))
        {
            periodic.Disable();
        }
    }

    private void EndBattle()
    {
        Unit.GetUnits().ForEach(unit => unit.WhenBattleEnd());
        ClearCallbacks();
    }

    private void ClearCallbacks()
    {
        delayedCallbacks.Clear();
        periodicCallbacks.Clear();
    }

    private void RaisePlanningEvents()
    {
        foreach (var unit in Unit.CollectUnits(m_units))
        {
            if (!unit.IsAlive)
            {
                continue;
            }

            if (Objective.Near(unit.Position) is { } objective)
            {
                unit.WhileTouchingCrystalInPlan(objective);
            }
            else
            {
                unit.WhileNotTouchingCrystalInPlan();
            }
        }
    }

    private void RaiseCombatEvents()
    {
        foreach (var unit in Unit.CollectUnits(m_units))
        {
            if (unit.IsAlive && Objective.Near(unit.Position) is { } objective)
            {
                unit.WhileTouchingCrystalInCombat(objective);
            }
        }
    }

    /// <summary>Goes by index because a ringing callback may add others, which then tick in this same sweep.</summary>
    private static void Sweep<T>(List<T> p_callbacks)
        where T : TimedCallback
    {
        var index = 0;
        while (index < p_callbacks.Count)
        {
            if (p_callbacks[index].IsDisabled())
            {
                p_callbacks.RemoveAt(index);
            }
            else
            {
                p_callbacks[index++].Tick();
            }
        }
    }
}
