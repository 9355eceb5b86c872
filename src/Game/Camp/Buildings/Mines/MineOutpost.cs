/// <summary>The mine that stands on an outpost's map. While the plan is edited, a tap on it tells how it grows.</summary>
public class MineOutpost : Component
{
    [Wired] private UpgradeDisplay? m_upgradeDisplay;
    [Wired] private HitShape? m_collider;

    public void Upgrade()
    {
        if (Session.UserCurrent.TutorialDone && Session.State == UserState.EditingPassive)
        {
            PopupSystem.CreateAndShowPopup(Asset.Load<Template>("UIPopupUpgradeMine"), BlurMode.NoBlur, p_closeAll: true);
        }
    }

    protected override void OnStarted()
    {
        m_collider?.Enabled = Session.BattleCurrent == null;
        m_upgradeDisplay?.SetLevel(MineLevel(), false);
        foreach (var player in Object.GetAllInChildren<SequencePlayer>(includeInactive: true))
        {
            player.Object.SetActive(Session.State == UserState.EditingPassive);
        }
    }

    // Campaign stages and raids borrow the outposts' maps, but not their mines.
    private static int MineLevel()
    {
        var battle = Session.BattleCurrent?.GetBattleType();
        return battle is null or BattleType.ConquestPVE or BattleType.ConquestPVP or BattleType.PVEPassive
            ? Mine.OnCurrentMap?.EvolutionCurrent?.m_upgrade.m_level ?? 0
            : 0;
    }
}
