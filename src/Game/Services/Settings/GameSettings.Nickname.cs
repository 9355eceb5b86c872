using Korvel.Rules.Protocol;

// The one change of nickname that a player has.
public sealed partial class GameSettings
{
    private const int ShortestName = 3;
    private const float LockedNameOpacity = 128 / 255f;

    [Wired] private CustomInputField m_inputField = null!;
    [Wired] private Text m_name = null!;
    [Wired] private Text m_placeHolder = null!;

    /// <summary>Says that the name may be changed once; it goes once it has been.</summary>
    [Wired] private SceneObject m_renameHint = null!;
    [Wired] private Signal<string> onInputSelect = new();

    private string? _nickNameTemp;
    private SceneObject? _loading;

    /// <summary>What was typed, if it could be a new name.</summary>
    private string? NewName =>
        m_inputField.Value.Trim(' ') is { Length: >= ShortestName } name && name != Session.UserCurrent.NickName ? name : null;

    public void CanEditName()
    {
        if (Session.UserCurrent.CanEditNickName)
            return;

        m_inputField.m_needsToDeselect = true;
        ErrorDisplay.DisplayPopupError(ErrorCode.NicknameChangedAlready, false, false);
    }

    public void ConfirmChange()
    {
        if (NewName is not null && Session.UserCurrent.CanEditNickName)
        {
            PopupInfoDisplay.DisplayConfirm(
                "Confirm", "Please confirm that you want to change your nickname, you can only do it once.", EditName);
        }
    }

    public void EditName()
    {
        if (NewName is not { } name)
            return;

        _loading = Prefabs.LoadingBattleResult?.Instantiate();
        _nickNameTemp = Session.UserCurrent.NickName;
        ShowEverywhere(name);
        Session.EditName(EditNameHandler, name);
    }

    public void EditNameHandler(JsonMap? p_values, bool p_success)
    {
        _loading.IfAlive()?.Destroy();
        if (p_success)
        {
            // The server has used up the one change; waiting for its next record would keep offering it until then.
            Session.UserCurrent.CanEditNickName = false;
        }
        else
        {
            ShowEverywhere(_nickNameTemp);
            ErrorDisplay.DisplayPopupError(p_values, false);
        }

        if (this.IsAlive())
            UpdateDisplay();
    }

    // The field locks itself whenever it loses the focus; it is this screen that decides, on each selection, whether it stays.
    protected override void OnFrame()
    {
        if (m_inputField.m_needsToDeselect)
            m_inputField.Unfocus();

        (m_inputField.m_needsToDeselect, m_inputField.m_disabled, m_inputField.Interactable) = (false, false, true);
    }

    /// <summary>The player bar, the chat and every other display of the player's record follow the change at once.</summary>
    private static void ShowEverywhere(string? p_name)
    {
        Session.UserCurrent.NickName = p_name;
        NotificationSystem.Publish(new UserUpdateEvent());
    }

    private void ShowName()
    {
        m_name.Value = m_placeHolder.Value = Session.UserCurrent.NickName ?? "";
        if (!Session.UserCurrent.CanEditNickName)
            m_placeHolder.Color = m_placeHolder.Color.WithAlpha(LockedNameOpacity);
        m_renameHint.SetActive(Session.UserCurrent.CanEditNickName);
        m_inputField.Value = "";
    }
}
