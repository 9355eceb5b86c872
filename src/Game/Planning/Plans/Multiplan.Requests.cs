/// <summary>
/// Copying and deleting, which change nothing until the server has agreed. A copy names a creation key, the same for a
/// retry of the same copy, so that one whose answer was lost is made once; a deletion names what the plan was made on.
/// <para>What holds whatever happens, as for every change of the army and of each plan: once the answers are in, the
/// server holds every change that a player made on what it held; nothing made on an overtaken reading was taken over it;
/// such a change is refused, and its device shows what stands and says so; a refusal of one change loses no other. So a
/// copy into a place that another device filled since, or a deletion of a plan that another device saved since, is
/// refused: the plans are read again and the player told, with no retry to offer. A deletion of a plan that is gone is
/// done, and the plan leaves the bar. A copy once made holds the revision that its answer tells, as a plan read from
/// the server does, so that its saves name what they were made on. A deletion of a plan whose creation is on its way
/// is carried out once the server has stored it, or, when the creation gets no verdict, offered to be tried again; it is
/// never answered by nothing. A save of a plan that this game deleted, which finds it gone, is no news.</para>
/// </summary>
public partial class Multiplan
{
    private const string CreationKey = "creation_key";

    [Wired] private Template m_popupError = null!;

    /// <summary>The copy whose verdict has not come: the key that it is sent under, and what it sends.</summary>
    private static (string Key, string Sent)? _copying;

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
        var sent = data.ToString();
        if (_copying is not { } copying || copying.Sent != sent)
            _copying = copying = (Guid.NewGuid().ToString("N"), sent);
        data[CreationKey] = copying.Key;
        Send(RequestMultiplan.CreateCopy, "user_marchfolds_new", data, p_reply =>
        {
            _copying = null;
            if (p_reply?.GetString("march_fold_id") is { } id)
            {
                copy.m_id = id;
                copy.Created(p_reply.GetString(Army.RevisionKey));
                Add(copy);
                if (IsStillEditing)
                {
                    Edit(copy, copy.m_index);
                }
            }
        });
    }

    /// <summary>
    /// Deletes the plan whose menu is open, unless it is the map's last or the server has never heard of it. One whose
    /// creation is on its way is deleted once the server has stored it; when the creation gets no verdict, the player is
    /// offered to try again.
    /// </summary>
    public void ErasePlan()
    {
        if (Plans.Count < 2 || Plans.ElementAtOrDefault(_popupPlanIndex) is not { } plan || _loading != null)
        {
            return;
        }

        if (string.IsNullOrEmpty(plan.m_id))
        {
            if (PlanCreation.WhenStored(plan, p_stored => EraseStored(plan, p_stored)))
            {
                _loading = Prefabs.LoadingBattleResult?.Instantiate();
                _request = RequestMultiplan.Delete;
            }

            return;
        }

        var data = new JsonMap { ["id"] = plan.m_id };
        plan.NameMadeOn(data);
        plan.IsBeingDeleted = true;
        Send(RequestMultiplan.Delete, "user_marchfolds_delete", data, _ => Forget(plan), () => plan.IsBeingDeleted = false);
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

    /// <summary>The creation of a plan whose deletion waited for it was answered.</summary>
    private void EraseStored(Army p_plan, bool p_stored)
    {
        if (!this.IsAlive())
        {
            return;
        }

        _loading.IfAlive()?.Destroy();
        _loading = null;
        var index = Plans.IndexOf(p_plan);
        if (index < 0)
        {
            // The server refused the creation for what it is, which the player is told.
            return;
        }

        _popupPlanIndex = index;
        if (p_stored)
        {
            ErasePlan();
        }
        else if (IsStillEditing && !_error.IsAlive())
        {
            _error = PopupSystem.CreateAndShowPopup(m_popupError);
        }
    }

    /// <param name="p_onOvertaken">What a refusal of a change made on an overtaken reading undoes.</param>
    private void Send(
        RequestMultiplan p_kind, string p_name, JsonMap p_data, Action<JsonMap?> p_onSuccess, Action? p_onOvertaken = null)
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
                return;
            }

            if (Overtaken.Is(p_values))
            {
                p_onOvertaken?.Invoke();
                // A verdict on what the player's plans were read as: a retry would be refused again.
                _copying = null;
                if (IsStillEditing)
                {
                    ClosePopup();
                }

                Overtaken.Refused(p_passive: true);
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
