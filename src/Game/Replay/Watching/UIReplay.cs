/// <summary>Gives the look of a replay to a battle in which the computer attacks the player's plan.</summary>
public class UIReplay : Component
{
    protected override void OnStarted()
    {
        if (Session.State == UserState.PlayingPassive)
        {
            Get<Animator>()?.SetTrigger(APC.Instance.TRIGGER_REPLAY_EFFECT);
        }
        else
        {
            Object.SetActive(false);
        }
    }
}
