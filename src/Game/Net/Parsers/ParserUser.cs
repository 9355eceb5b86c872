/// <summary>Reads the replies about the session, the player record and the server's content.</summary>
public static class ParserUser
{
    /// <summary>
    /// Nothing is stored from this reply. It is only checked that both texts are there and not
    /// empty.
    /// </summary>
    public static void client(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, p_reply => p_reply.GetString("env") is { Length: > 0 }
            && p_reply.GetString("api_url") is { Length: > 0 });

    /// <summary>
    /// The credentials in the reply are not read here, unlike in login, so the stored id and
    /// password stay as they are.
    /// </summary>
    public static void session_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "token", p_reply => ParseSession(p_reply, false));

    public static void login(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "token", p_reply => ParseSession(p_reply, true));

    public static void user_create(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "token", ParseNewAccount);

    public static void user_money_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "money", ParseMoney);

    public static void user_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseProfile);

    public static void user_trophies(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, ParseTrophies);

    /// <summary>
    /// The callback returns true only for a reply with nothing in it; any key at all makes it
    /// false.
    /// </summary>
    public static void third_party_authentication_connect(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, p_reply => p_reply.Count == 0);

    public static void content_revision_exchange_rate(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, p_reply => ContentRevisionSystem.m_economyData.ParseData(p_reply, true));

    public static void content_revision_league(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, p_reply => ContentRevisionSystem.m_leagueData.ParseData(p_reply, true));

    public static void content_revision_unit(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, p_reply => ContentRevisionSystem.m_unitData.ParseData(p_reply, true));

    public static void content_revision_settings(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, p_reply => ContentRevisionSystem.m_settingsData.ParseData(p_reply, true));

    public static void content_revision_team(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, p_reply => ContentRevisionSystem.m_guildData.ParseData(p_reply, true));

    public static void content_revision_conquest_reward(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, ParseConquestRewards);

    /// <summary>A session read again while it is open replaces what the record holds, and is no new login.</summary>
    public static void ParseSession(JsonMap p_response, bool p_parseCredentials)
    {
        // This must be read before CompleteLogin, which sets IsLogged; read later, it would be
        // true for a first login too, and UserLoginEvent would never be published.
        var again = Session.UserCurrent.LoginState == LoginStatus.IsLogged;
        ParseAccount(p_response, p_parseCredentials, again);
        CompleteLogin(p_parseCredentials, again);
    }

    /// <param name="p_again">The record is read again: the kinds of unit that it no longer lists are locked.</param>
    public static void ParseUser(JsonMap p_response, bool p_again = false)
    {
        var user = Session.UserCurrent;
        // A "nick" that is present but null clears the name, while a missing one keeps it;
        // anything else that is not text throws.
        if (p_response.TryGetValue("nick", out var nick))
            user.NickName = nick is null or string ? (string?)nick : throw new FormatException("\"nick\" is not a text.");
        // A missing value falls back to the one already held, so a partial record does not reset
        // it. The replay timestamp below works the same way.
        user.CanEditNickName = p_response.BoolOr("can_edit_nick", user.CanEditNickName);
        ParseMoney(p_response);
        user.m_replayTimestampLastReceived = p_response.IntOr("last_replay_watched_at", user.m_replayTimestampLastReceived);
        // A missing or null "features" keeps the present ones, and an empty list removes them all.
        if (p_response.Get("features") is not null)
        {
            user.m_features.Clear();
            user.m_features.AddRange(p_response.RequireList("features").Select(name => $"{name}"));
        }

        if (p_response.GetList("tutorial_completed") is { } completed)
            ParseCompletedTutorials(user, completed);
        // Without "unlocked" both the unlocks and the stages won are kept, since nothing then
        // shows that the record has caught up with those stages.
        if (p_response.ContainsKey("unlocked"))
        {
            // What the stages won since the last reading had freed is now in the record, or was never taken.
            user.ParseUnlocks(p_response.RequireMap("unlocked"), p_again);
            user.m_stagesWon.Clear();
        }

        // Unlike the values above, these two do not keep what they had when the reply leaves them
        // out: the lock level becomes 2 and the trophies 0.
        user.MasterLockLevel = p_response.IntOr("master_lock_level", 2);
        user.Trophies = p_response.IntOr("trophies", 0);
        // A record without a team leaves guild and rank untouched. With one, the rank is read from
        // the team object itself, not from the user.
        if (p_response.GetMap("team") is { } team)
        {
            user.Guild = Guild.ParseGuild(team, false);
            user.GuildPermissionRank = Guild.ParseRank(team.RequireString("rank"));
        }

        user.m_globalChatChannel = p_response.GetString("globalchat_channel_url") ?? user.m_globalChatChannel;
        NotificationSystem.Publish(new UserUpdateEvent());
    }

    /// <summary>
    /// The key is checked here because ParseUser and ParseAccount pass maps that may have no money,
    /// in which case the bank stays as it is.
    /// </summary>
    public static void ParseMoney(JsonMap p_response)
    {
        if (p_response.ContainsKey("money"))
            Session.UserCurrent.Bank.Set(p_response.RequireMap("money"));
    }

    /// <summary>
    /// The login is completed last, so that subscribers of UserLoginEvent find the plans and the
    /// world map already read. The result of ParseWorldMap is ignored: an account whose reply has
    /// no map is still logged in. As the account is new, the event is published every time.
    /// </summary>
    private static void ParseNewAccount(JsonMap p_response)
    {
        ParseAccount(p_response, true, false);
        if (p_response.ContainsKey("march_folds"))
            ParserArmy.ParsePlans(p_response, ActiveContext.Instance);
        ParserWorldmap.ParseWorldMap(p_response);
        CompleteLogin(true, false);
    }

    private static void ParseAccount(JsonMap p_response, bool p_parseCredentials, bool p_again)
    {
        // A token that is missing or not text becomes null here, replacing the one before. It is
        // set ahead of CompleteLogin, whose SaveUserPref writes it to the preferences.
        RequestManager.Token = p_response.Get("token") as string;
        if (p_response.ContainsKey("user"))
            ParseUser(p_response.RequireMap("user"), p_again);
        if (p_parseCredentials)
        {
            // An id or password that the reply leaves out keeps its stored value. The id must be
            // in place before SaveUserPref runs, because that picks the account's own read marks
            // and upgrades by it.
            if (p_response.GetString("id") is { } id)
            {
                AuthenticationSystem.UserID = id;
                InHouseAnalytics.getInstance().SetUserIDOverride(id);
            }

            AuthenticationSystem.UserPassword = p_response.GetString("password") ?? AuthenticationSystem.UserPassword;
        }

        // Read after the user record, so where both the user and the reply itself carry money, the
        // reply's own amount stands.
        ParseMoney(p_response);
    }

    /// <summary>
    /// Expects ParseAccount to have run, since SaveLocal writes the id and password and
    /// SaveUserPref the token that it set. A repeated reading saves as well, but announces no
    /// login.
    /// </summary>
    private static void CompleteLogin(bool p_saveKeychain, bool p_again)
    {
        var user = Session.UserCurrent;
        user.LoginState = LoginStatus.IsLogged;
        user.SaveLocal(p_saveKeychain);
        user.SaveUserPref();
        if (!p_again)
            NotificationSystem.Publish(new UserLoginEvent());
    }

    private static void ParseCompletedTutorials(User p_user, JsonList p_completed)
    {
        // The list replaces the earlier one as a whole. The tutorial state only moves forward to
        // Done here; a list without "account_creation" does not set it back.
        p_user.m_tutorialCompleted.Clear();
        if (p_completed.Contains("account_creation"))
            p_user.TutoState = TutorialState.Done;
        p_user.m_tutorialCompleted.AddRange(p_completed.Select(name => $"{name}"));
    }

    /// <summary>The handler finds the profile in the reply, in place of its JSON.</summary>
    private static bool ParseProfile(JsonMap p_response)
    {
        // When the profile does not parse, the reply keeps its JSON under "user" and the method
        // returns false.
        if (UserProfile.ParseProfile(p_response.GetMap("user")) is not { } profile)
            return false;
        p_response["user"] = profile;
        return true;
    }

    private static void ParseTrophies(JsonMap p_response)
    {
        // A reply without the key leaves the trophies alone and publishes nothing, where ParseUser
        // would set them to 0.
        if (!p_response.ContainsKey("trophies"))
            return;
        Session.UserCurrent.Trophies = p_response.RequireInt("trophies");
        NotificationSystem.Publish(new UserUpdateEvent());
    }

    private static void ParseConquestRewards(JsonMap p_response)
    {
        // Saved after parsing, so that the new rewards are part of what is written. The other
        // content_revision methods here call only ParseData.
        ContentRevisionSystem.m_conquestRewardData.ParseData(p_response, true);
        ContentRevisionSystem.SaveLocal();
    }
}
