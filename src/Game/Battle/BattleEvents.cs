/// <summary>Both armies are on the map and the observation phase begins.</summary>
public sealed record BattleObservationPhaseEvent;

/// <summary>The landing took place; the turtles let their units go after <paramref name="m_delay"/> seconds.</summary>
public sealed record BattleStartEvent(float m_delay);

/// <summary>The server accepted the battle's result.</summary>
public sealed record BattleEndEvent(BattleResult m_result);

/// <summary>The battle scene is being left.</summary>
public sealed record BattleExitEvent;

/// <summary>Announces that the battle's props were removed.</summary>
public sealed record CleanUpPropsEvent
{
    public CleanUpPropsEvent() => Utils.Log("Cleaned Up all props");
}
