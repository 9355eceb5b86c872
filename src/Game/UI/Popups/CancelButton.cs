/// <summary>Hides a button that only closes its popup when the popup was shown as one that cannot be cancelled.</summary>
public class CancelButton : Component
{
    protected override void OnStarted() => Object.SetActive(Object.GetInParents<Popup>() is not { m_disableCancel: true });
}
