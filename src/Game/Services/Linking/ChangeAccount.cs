/// <summary>Offers to switch to the account that the signed-in identity belongs to.</summary>
public sealed class ChangeAccount : Component
{
    [Wired] private Text m_title = null!;
    [Wired] private Text m_text = null!;

    public void SetAccountName(string p_name)
    {
        var service = LanguageManager.GetStringForKey("settings.signin");
        m_title.Value = LanguageManager.GetStringForKey("switch.account.title").Replace("[STORE]", service);
        m_text.Value = LanguageManager.GetStringForKey("switch.account.text").Replace("[STORE]", service)
            .Replace("[PLAYER]", Markup.Escape(p_name));
    }

    public void AccepteChange()
    {
        NotificationSystem.Publish(new RecoverGameServiceEvent());
        Session.Reboot(p_cleanToken: true, p_cleanCredentials: true, p_clearDiffBattles: true);
    }

    public void CancelChange() => Session.UserCurrent.GameServiceChecked = true;

    /// <summary>Closing the offer declines it, or it would be back with every visit to the camp.</summary>
    public void OnPopupClose() => CancelChange();
}
