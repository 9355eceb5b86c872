using Korvel.Rules.Protocol;

// The one change of nickname that a player has.
public sealed partial class GameSettings
{
    private const int ShortestName = 3;
    private const float LockedNameOpacity = 128 / 255f;

    [Wired] private CustomInputField m_inputField = null!;
    [Wired] private Text m_name = null!;
    [Wired] private Text m_placeHolder = null!;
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
        (_nickNameTemp, Session.UserCurrent.NickName) = (Session.UserCurrent.NickName, name);
        Session.EditName(EditNameHandler, name);
    }

    public void EditNameHandler(JsonMap? p_values, bool p_success)
    {
        _loading.IfAlive()?.Destroy();
        if (!p_success)
        {
            Session.UserCurrent.NickName = _nickNameTemp;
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

    private void ShowName()
    {
        m_name.Value = m_placeHolder.Value = Session.UserCurrent.NickName ?? "";
        if (!Session.UserCurrent.CanEditNickName)
            m_placeHolder.Color = m_placeHolder.Color.WithAlpha(LockedNameOpacity);
        m_inputField.Value = "";
    }
}
