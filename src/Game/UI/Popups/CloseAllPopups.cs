/// <summary>Lets a button close every popup.</summary>
public class CloseAllPopups : Component
{
    public void Close() => PopupSystem.CloseAllPopups();
}
