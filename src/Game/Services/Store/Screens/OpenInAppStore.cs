/// <summary>Lets a button open the store.</summary>
public class OpenInAppStore : Component
{
    public void Open()
    {
        // A shop already in the popup stack is not opened twice, and the screen is logged only
        // when the store really opens.
        if (Session.UserCurrent is { TutorialDone: true, TutoShop: false } && !PopupSystem.PopupInStack("popup_shop"))
        {
            InHouseAnalytics.getInstance().LogScreen("IAP List");
            CampPopups.OpenStore();
        }
    }
}
