/// <summary>Has the shipyard grow with the number of the player's turtles.</summary>
public class ShipyardDisplay : Component
{
    [Wired] private UpgradeDisplay m_upgradeDisplay = null!;

    protected override void OnStarted() => m_upgradeDisplay.SetLevel(Session.UserCurrent.NbTurtleUnlocked, false);
}
