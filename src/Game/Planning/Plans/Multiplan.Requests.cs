// Copying and deleting, which change nothing until the server has agreed.
public partial class Multiplan
{
    [Wired] private Template m_popupError = null!;

    private RequestMultiplan _request;
    private SceneObject? _error;
    private SceneObject? _loading;

    private enum RequestMultiplan
    {
        CreateEmpty,
        CreateCopy,
        Delete,
    }

    /// <summary>A reply may find the player in another scene, where it must not open the editor.</summary>
    private bool IsStillEditing => this.IsAlive() && Session.State == UserState.EditingPassive && !Session.LevelLoading;

    public void CreateCopy()
    {
        var copy = Army.CopyArmy(Session.UserArmy, TeamPlayer.Passive);
        var data = Session.UserArmy.JSON(true);
        data["index"] = copy.m_index = Plans.Count;
        Send(RequestMultiplan.CreateCopy, "user_marchfolds_new", data, p_reply =>
        {
            if (p_reply?.GetString("march_fold_id") is { } id)
            {
                copy.m_id = id;
                Add(copy);
                if (IsStillEditing)
                {
                    Edit(copy, copy.m_index);
                }
            }
        });
    }

    /// <summary>Deletes the plan whose menu is open, unless it is the map's last or the server has never heard of it.</summary>
    public void ErasePlan()
    {
        if (Plans.Count > 1 && Plans.ElementAtOrDefault(_popupPlanIndex) is { m_id.Length: > 0 } plan)
        {
            Send(RequestMultiplan.Delete, "user_marchfolds_delete", new JsonMap { ["id"] = plan.m_id }, _ => Forget(plan));
        }
    }

    public void RetryRequest(Notification p_notification)
    {
        _error = null;
        Action retry = _request switch
        {
            RequestMultiplan.Delete => ErasePlan,
            RequestMultiplan.CreateCopy => CreateCopy,
            _ => CreatePlan,
        };
        retry();
    }

    private void Send(RequestMultiplan p_kind, string p_name, JsonMap p_data, Action<JsonMap?> p_onSuccess)
    {
        // A second click before the reply would make a second copy with the same index.
        if (_loading != null)
        {
            return;
        }

        _loading = Prefabs.LoadingBattleResult?.Instantiate();
        _request = p_kind;
        RequestManager.BatchEvent(p_name, p_data, (p_values, p_success) =>
        {
            _loading.IfAlive()?.Destroy();
            _loading = null;
            if (p_success)
            {
                p_onSuccess(p_values);
            }
            else if (IsStillEditing && !_error.IsAlive())
            {
                _error = PopupSystem.CreateAndShowPopup(m_popupError);
            }
        });
        RequestManager.BatchSend();
    }

    private void Forget(Army p_plan)
    {
        int index = Plans.IndexOf(p_plan);
        if (index < 0 || Plans.Count < 2)
        {
            return;
        }

        NotificationSystem.Publish(new EditMultiplanEvent(MultiplanMode.Deletion));
        Plans.RemoveAt(index);
        Player.UpdatePlanIndex(_marchfold!.m_mapName);
        if (!IsStillEditing)
        {
            return;
        }

        int before = Player.IndexPlanSelected;
        int selected = Player.IndexPlanSelected = Math.Clamp(index < before ? before - 1 : before, 0, Plans.Count - 1);
        if (index == before)
        {
            Session.LoadUserOutpost(Plans[selected]);
        }

        ClosePopup();
    }
}
