/// <summary>Marks a landing turtle, and plays the turtle's own sequence when the battle starts.</summary>
public class TurtleLanding : Component
{
    /// <summary>The part of the turtle that wears the attacker's colour.</summary>
    [Wired] private Renderer? m_cloth;

    public void HandleEvent(BattleStartEvent p_event) => Object.Get<SequencePlayer>()?.Trigger();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        string side = Session.UserCurrent.Team == TeamPlayer.Active ? "UnitPlayer" : "UnitPVP";
        m_cloth?.Material.SetColor(MPC.Instance.COLOR_ARMY_COLOR, ColorPalette.Get(side));
    }
}
