/// <summary>
/// Names the kinds of server; a field left unset reads Dev, not Undefined.
/// </summary>
public enum ServerType
{
    Dev,
    Staging,
    Prod,
    Undefined,
}
