/// <summary>Hides a control that only works in the home camp, after the tutorial.</summary>
public class CampOnly : Component
{
    protected override void OnStarted() =>
        Object.SetActive(Session.State == UserState.EditingActive && Session.UserCurrent.TutoState == TutorialState.Done);
}
