/// <summary>Lets a button open a larger card of the unit that its object shows.</summary>
public class UnitPopup : Component
{
    [Wired] public SceneObject? m_button;
    [Wired] private Template m_popup = null!;

    public void Display()
    {
        if (Get<UnitDataDisplay>()?.Character is not { } character || !Session.UserCurrent.TutorialDone)
            return;

        var popup = m_popup.Instantiate();
        if (popup.GetInChildren<UnitDataDisplay>() is { } card)
        {
            UnitLooks.LogScreen("Hero Details", character);
            card.SetUnitData(character, true, false);
        }

        PopupSystem.ShowPopup(popup, BlurMode.Normal);
    }
}
