/// <summary>From where a defence was opened.</summary>
public enum DefenseLogOrigin
{
    List,
    Map,
    Popup,
    Again,
}
