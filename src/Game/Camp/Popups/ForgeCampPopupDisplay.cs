/// <summary>The popup of the forge: choosing a troop opens its upgrade.</summary>
public class ForgeCampPopupDisplay : Component
{
    public void OpenInfo() => PopupInfoDisplay.DisplayInfo("forge", "forge.info");

    /// <summary>
    /// Receives cell selections through the subscription made in OnCreated, so it must pick out its
    /// own: heroes and objects that are not a UnitEvolution are ignored. Only a popup that really
    /// opened is filled and logged.
    /// </summary>
    public void HandleEvent(CellSelectionEvent p_event)
    {
        if (p_event.m_object is UnitEvolution { UnitData.m_isHero: false } line
            && CampPopups.Open("UIPopupForgeCampEvolution", BlurMode.NoBlur) is { } popup)
        {
            popup.GetInChildren<HeroEvolutionDetailsDisplay>()?.SetUnitEvolution(line);
            popup.GetInChildren<UnitDataDisplay>()?.SetUnitData(line.Character, true, false);
            LogScreen("Train troop");
        }
    }

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnStarted() => LogScreen("Forge");

    /// <summary>
    /// Screens seen during the tutorial are not logged.
    /// </summary>
    private static void LogScreen(string p_name)
    {
        if (Session.UserCurrent.TutorialDone)
        {
            InHouseAnalytics.getInstance().LogScreen(p_name);
        }
    }
}
