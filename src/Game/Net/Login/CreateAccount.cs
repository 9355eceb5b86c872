/*
 * Turns the typed name into an account on the server and then ends the tutorial. A press sets
 * _pending and starts Create, which waits, checks the name and sends the request;
 * CreateAccountHandler takes the reply and finishes, shows a popup or starts Create again.
 * _pending stays set through those silent retries, so presses made meanwhile do nothing. _created
 * lets the closing steps run a single time, however often the handler is called.
 */
using Korvel.Rules.Protocol;

/// <summary>The name screen at the end of the tutorial, which creates the account.</summary>
public class CreateAccount : Component
{
    private const int MinNameLength = 3;
    private const string EndScreen = "09 End";

    private static readonly string[] StartingTroops = ["unit.peasant.name", "unit.archer.name"];

    [Wired] private TextField m_inputField = null!;
    [Wired] private Graphic m_placeholder = null!;
    [Wired] private Button m_validateButton = null!;
    [Wired] private SceneObject m_validateText = null!;
    [Wired] private SceneObject? m_spinner;

    /// <summary>
    /// Seconds that Create waits before its next attempt. It doubles after each wait, so silent
    /// failures are spaced 1, 2, 4, 8 seconds apart, until an error popup sets it back to 1.
    /// </summary>
    private int m_retryInterval = 1;

    /// <summary>From a press until its outcome. A second account would overwrite the first one's credentials.</summary>
    private bool _pending;
    private bool _created;

    /// <summary>
    /// Read from the field at each use, so the length check, the request and the stored nickname
    /// all follow the same trimming. Only spaces at the ends go: " Al " counts as 2 characters and
    /// is too short.
    /// </summary>
    private string UserName => m_inputField.Value.Trim(' ');

    public void RequestCreateAccount()
    {
        if (!_pending)
        {
            _pending = true;
            StartRoutine(Create());
        }
    }

    public void CreateAccountHandler(JsonMap? p_values, bool p_success)
    {
        // A later request of the batch that fails calls this handler once more, though the account exists.
        if (_created)
            return;

        if (p_success)
        {
            _created = true;
            FinishTutorial(p_values);
        }
        else if (p_values?.GetInt("code") == ErrorCode.BadRequest)
        {
            ErrorDisplay.DisplayPopupError(ErrorCode.BadRequest, true, false);
        }
        else if (ErrorDisplay.DisplayPopupError(p_values, false))
        {
            (m_retryInterval, _pending) = (1, false);
            EnableLoading(false);
        }
        else
        {
            // No popup was shown, so the attempt repeats by itself, with the game service's data
            // cleared first. _pending is left set, or a press during the wait would start a second
            // Create beside this one.
            AuthenticationSystem.ClearGameServiceAuthData();
            StartRoutine(Create());
        }
    }

    public void EnableLoading(bool p_on)
    {
        m_inputField.Interactable = m_validateButton.Interactable = !p_on;
        m_validateText.SetActive(!p_on);
        m_spinner?.SetActive(p_on);
    }

    protected override void OnStarted()
    {
        // There is no other way to an account.
        Get<Popup>()?.m_disableCancel = true;
        m_inputField.Placeholder = m_placeholder;
        AudioGlobalEmitter.PostEvent("UI_PopUp");
        if (Utils.IsTablet())
            m_inputField.Focus();
    }

    private static void LogEnd()
    {
        if (TrackingAnalytics.Debug)
            LogDisplay.Log($"ScreenName: {EndScreen}");

        var hit = new ScreenHit(EndScreen)
        {
            Dimensions = { [GAKey.DimBoss] = GAKey.GABoss, [GAKey.DimCampaignStage] = GAKey.GACampaignStage },
        };
        if (LeagueContent.FirstLeague is { } tier)
            hit.Dimensions[GAKey.DimLeague] = tier.m_name;
        InHouseAnalytics.getInstance().LogScreen(hit);
    }

    private IEnumerator<Wait> Create()
    {
        yield return Wait.Seconds(m_retryInterval);
        m_retryInterval *= 2;
        if (UserName.Length < MinNameLength)
        {
            // No request went out, so no handler will release the button: it has to be done here.
            _pending = false;
            Tutorial.DisplayError("createaccount.mincharacter");
            yield break;
        }

        // Locks the field before the request leaves, because FinishTutorial reads the name from it
        // again when the reply comes.
        EnableLoading(true);
        AuthenticationSystem.CreateAccountRequest(CreateAccountHandler, UserName);
    }

    private void FinishTutorial(JsonMap? p_reply)
    {
        // The user is marked as done with the tutorial before the refreshes are asked for and the
        // event is published, so listeners find the finished state.
        var user = Session.UserCurrent;
        user.NickName = UserName;
        user.m_postTuto = true;
        user.TutoState = TutorialState.Done;
        LogEnd();

        // The tutorial made up only what its lessons needed: neither the mine's clock nor the troops' levels.
        user.m_mines.ForEach(mine => mine.StartProducing());
        RequestManager.BatchEvent("troops_get");
        Session.SyncLeague(null, true);
        Session.RefreshReport(null, true);
        Session.RefreshBank();
        foreach (var troop in StartingTroops)
            user.m_camps.Find(camp => camp.Data?.m_unit?.m_nameKey == troop)?.RefillCamp();

        NotificationSystem.Publish(new CreateAccountEvent());
        PopupSystem.CloseAllPopups();
        AuthenticationSystem.UpdateVessaTicket(p_reply);
    }
}
