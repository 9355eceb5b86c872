/// <summary>Opens a mail to the support address, already filled in.</summary>
public static class HelpManager
{
    /// <summary>
    /// Blank entries are dropped after trimming: "one, ,two" gives two recipients, and an empty
    /// setting gives none, which makes IsAvailable false.
    /// </summary>
    public static string[] Recipients =>
        ServiceSettings.Current.SupportMail.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static bool IsAvailable => Recipients.Length > 0;

    public static void ContactSupport()
    {
        if (IsAvailable)
            Utils.OpenURL(GetEmailURL());
    }

    /// <summary>
    /// Subject and body are escaped because a space or "&amp;" in them would break the address; the
    /// commas between recipients must stay as they are.
    /// </summary>
    public static string GetEmailURL() => $"mailto:{GetRecipients()}?subject={GetEscapedSubject()}&body={GetEscapedBody()}";

    public static string GetRecipients() => string.Join(',', Recipients);

    public static string GetSubject() => LanguageManager.GetStringForKey("settings.help.mail.subject");

    /// <summary>
    /// The placeholders are filled before escaping, which would turn their brackets into "%5B" and
    /// "%5D". A null nickname simply removes its placeholder.
    /// </summary>
    public static string GetBody() => LanguageManager.GetStringForKey("settings.help.mail.body")
        .Replace("[PLAYER NAME]", Session.UserCurrent.NickName).Replace("[PLATFORM]", Device.OperatingSystem);

    public static string GetEscapedSubject() => Escape(GetSubject());

    public static string GetEscapedBody() => Escape(GetBody());

    public static string Escape(string p_text) => Uri.EscapeDataString(p_text);
}
