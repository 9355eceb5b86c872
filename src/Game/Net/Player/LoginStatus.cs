/// <summary>
/// Tells how far the login has come; ParserUser checks for IsLogged to recognise a repeated session
/// reading.
/// </summary>
public enum LoginStatus
{
    NotLogged,
    CurrentlyLogin,
    IsLogged,
}
