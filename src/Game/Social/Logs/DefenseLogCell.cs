/// <summary>One attack on the player: who, where, how it went and what it cost.</summary>
public sealed class DefenseLogCell : LogCell
{
    /// <summary>
    /// Extra parts shown for a conquest, whether won or lost.
    /// </summary>
    [Wired] private List<SceneObject> m_battleConquest = [];
    [Wired] private SceneObject m_raidDefeat = null!;
    [Wired] private SceneObject m_raidWin = null!;
    [Wired] private SceneObject m_conquestDefeat = null!;
    [Wired] private SceneObject m_conquestWin = null!;
    [Wired] private SceneObject m_challengeDefeat = null!;
    [Wired] private SceneObject m_challengeWin = null!;
    [Wired] private Text m_activePlayerName = null!;
    [Wired] private Text m_replayDate = null!;
    [Wired] private Text m_replayMap = null!;
    [Wired] private MultiResourcesDisplay m_resourcesDisplay = null!;
    [Wired] private SceneObject m_leaguePoint = null!;
    [Wired] private Text m_leaguePointValue = null!;
    [Wired] private Color m_lossColor;
    /// <summary>
    /// Its position is where DefenseLogDisplay puts the replay menu.
    /// </summary>
    [Wired] private SceneObject m_rootMenu = null!;

    private Replay? _replay;
    /// <summary>
    /// Where the list was opened from; handed to Watch when the replay starts without a menu.
    /// </summary>
    private DefenseLogOrigin _origin;

    public void UpdateWith(Replay p_replay, int p_index, DefenseLogOrigin p_origin)
    {
        (_replay, _origin) = (p_replay, p_origin);
        UpdateBackground(p_index);
        // Conquest is tested first, so the challenge flag matters only for other battles. The word
        // picks the badge and is also part of the text key.
        var kind = p_replay.m_battleType == BattleType.ConquestPVP ? "conquest" : p_replay.m_challenge ? "challenge" : "raid";
        ShowOutcome(kind, p_replay.m_userPassiveWin);

        // The player is the passive side here, so a won raid defence gives
        // "defenselog.cell.raid.victory".
        var text = LanguageManager.GetStringForKey($"defenselog.cell.{kind}.{(p_replay.m_userPassiveWin ? "victory" : "defeat")}");
        // Without a number the placeholder goes together with the space before it, so that no gap
        // stays in the sentence.
        m_replayMap.Value = (p_replay.Number.Length == 0 ? text.Replace(" [NUMBER]", "") : text)
            .Replace("[1]", LanguageManager.GetStringForKey(p_replay.m_map?.m_nameKey)).Replace("[NUMBER]", p_replay.Number);
        m_activePlayerName.Value = p_replay.m_userActiveName;
        m_replayDate.Value = SocialTexts.Age(p_replay.m_date);

        // Starts from nothing, adds the unharvested money and takes off the loot: 100 unharvested
        // and 250 looted make -150.
        var balance = new Price();
        balance.AddPrice(p_replay.m_unharvestedMoney);
        balance.SubPrice(p_replay.m_passiveUserLoot);
        m_resourcesDisplay.SetPrice(balance, true, false, false);

        // A defence moves no trophies: only the war points that the record carries are shown.
        m_leaguePoint.SetActive(p_replay.m_leaguePoint != 0);
        // Written even when the points are zero, as the object around it is hidden then.
        m_leaguePointValue.Value = $"{p_replay.m_leaguePoint}";
        // Only a loss changes the colour. Nothing sets it back, which works because
        // DefenseLogDisplay makes new cells for each update.
        if (p_replay.m_leaguePoint < 0)
            m_leaguePointValue.Color = m_lossColor;
    }

    /// <summary>Watches at once when the menu would offer nothing else.</summary>
    public void OpenMenu()
    {
        // Nothing to open before UpdateWith has been called.
        if (_replay is null)
            return;

        var user = Session.UserCurrent;
        // All three conditions must hold: the tutorial is done; the replay is of another map than
        // the current one, the world map is open or guild chat is available; and plan editing is
        // unlocked or the map is the player's own outpost.
        var hasChoices = user.TutoState == TutorialState.Done
            && (_replay.m_map != Session.MapCurrent || OpenWorldmap.WorldmapDisplayed || Session.IsGuildChatAvailable)
            && (user.OptionsUnlocked.Contains("editplans") || OpenPlan.OwnOutpost(_replay.m_map!));
        // The event reaches the list that holds this cell, which owns the menu and shares it among
        // its cells.
        if (hasChoices)
            NotificationSystem.Publish(new MenuReplayDisplayEvent(this, _replay, m_rootMenu));
        else
            _replay.Watch(_origin);
    }

    private void ShowOutcome(string p_kind, bool p_won)
    {
        // Any kind other than conquest and challenge takes the raid badges.
        var badge = p_kind switch
        {
            "conquest" => p_won ? m_conquestWin : m_conquestDefeat,
            "challenge" => p_won ? m_challengeWin : m_challengeDefeat,
            _ => p_won ? m_raidWin : m_raidDefeat,
        };
        // Going through all six badges also turns off those that the layout left on.
        foreach (var other in new[] { m_conquestWin, m_conquestDefeat, m_challengeWin, m_challengeDefeat, m_raidWin, m_raidDefeat })
            other.SetActive(other == badge);

        m_battleConquest.ForEach(part => part.SetActive(p_kind == "conquest"));
    }
}
