/// <summary>The small menu of a defence: watch it, edit the plan of its map, share it with the guild.</summary>
public class MenuReplay : Component
{
    [Wired] private SceneObject m_editPlan = null!;
    [Wired] private SceneObject m_shareReplay = null!;

    /// <summary>One background for each number of rows.</summary>
    [Wired] private SceneObject m_background1 = null!;
    [Wired] private SceneObject m_background2 = null!;
    [Wired] private SceneObject m_background3 = null!;

    private Replay? _replay;
    private DefenseLogOrigin _origin;

    /// <summary>
    /// Must be called before the buttons are of use: until then _replay is null and watching,
    /// editing and sharing do nothing.
    /// </summary>
    public void SetReplay(Replay p_replay, DefenseLogOrigin p_origin)
    {
        (_replay, _origin) = (p_replay, p_origin);
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        // The plan can be edited if the map is known, OpenPlan permits it, and the player is not
        // on that map already. With the world map displayed, the current map counts too.
        bool canEdit = _replay?.m_map is { } map && (map != Session.MapCurrent || OpenWorldmap.WorldmapDisplayed)
            && OpenPlan.MayEdit(map);
        bool canShare = Session.IsGuildChatAvailable;
        m_editPlan.SetActive(canEdit);
        m_shareReplay.SetActive(canShare);

        // The watch row is always counted, so the sum runs from 1 to 3 and exactly one background
        // shows. Editing without sharing gives 2, the second background.
        int rows = 1 + (canEdit ? 1 : 0) + (canShare ? 1 : 0);
        m_background1.SetActive(rows == 1);
        m_background2.SetActive(rows == 2);
        m_background3.SetActive(rows == 3);
    }

    public void WatchReplay() => _replay?.Watch(_origin);

    public void EditPlan()
    {
        if (_replay?.m_map is { } map)
        {
            Session.LoadUserOutpost(map);
            PopupSystem.ClosePopup(notify: true);
        }
    }

    public void ShareReplay()
    {
        // Tested again on the click, since the chat may have become unavailable after the menu was
        // drawn. The pattern also turns away a missing replay and a tutorial stage, which has no
        // file for others to fetch.
        if (!Session.IsGuildChatAvailable || _replay is not { m_fakeReplay: null })
        {
            return;
        }

        PopupSystem.ClosePopup(notify: true);
        // JSONShared returns text, so "data" holds JSON as a string inside the outer JSON, and a
        // reader has to parse twice.
        var message = new JsonMap { ["type"] = nameof(ChatMessageType.shareReplay), ["data"] = _replay.JSONShared() };
        ChatSystem.SendMessage("replay.chat.message", Json.Write(message));
        ChatSystem.DisplayChat(true);
    }
}
