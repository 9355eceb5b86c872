/// <summary>Hands an effect back to its pool after a delay.</summary>
public class FXAutoDestroy : Component
{
    public void ScheduleDestroy(float p_delay)
    {
        if (Object.ActiveInScene)
        {
            OnCountdownStarted(p_delay);
            StartRoutine(DespawnAfter(p_delay));
        }
    }

    protected virtual void OnCountdownStarted(float p_delay)
    {
    }

    // A routine, because those end when the object is put away: a second countdown cannot cut its next use short.
    private IEnumerator<Wait> DespawnAfter(float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        PoolSystem.Despawn(Object);
    }
}
