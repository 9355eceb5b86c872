/// <summary>The popup of the hero tent: every hero, to recruit or to train. The tent has no levels to buy.</summary>
public class BuyHeroTrainingGroundUpgrade : BuyBuildingUpgrade
{
    private const string TitleKey = "camp.trainingground.title";

    [Wired] private GridHero m_gridHero = null!;

    public override Building? GetBuilding() => null;

    public override string GetTitleString() => LanguageManager.GetStringForKey(TitleKey);

    public override void UpdateDisplay()
    {
        base.UpdateDisplay();
        m_gridHero.InitWithAllHeroes(SquadDisplayMode.DefensiveSquad);
    }

    public void OpenInfo() => PopupInfoDisplay.DisplayInfo(TitleKey, "camp.trainingground.info");

    protected override void SendBuyUpgradeRequest(bool p_completeWithPremium) => Send("hero_tent_upgrade", p_completeWithPremium);

    protected override IEnumerator<Wait> Refresh()
    {
        // The grid, further down the popup, wakes after this component.
        yield return Wait.Frame;
        UpdateDisplay();
    }

    protected override void OnStarted()
    {
        if (Session.UserCurrent.TutorialDone)
        {
            InHouseAnalytics.getInstance().LogScreen("Heroes tent");
        }
    }
}
