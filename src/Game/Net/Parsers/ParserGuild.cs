/// <summary>Reads the replies about guilds, which the server calls teams.</summary>
public static class ParserGuild
{
    public static void team_create(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseCreated);

    /// <summary>The handler gets the "team" object itself, with the guild built from it under "team".</summary>
    public static void team_get(JsonMap? p_response, RequestHandler? p_listener)
    {
        // The key "team" is taken off whichever map goes on to the handler, so what stands there
        // afterwards can only be the guild that ParseFetched puts in. A reply without a team is
        // passed on itself, and the callback then returns false.
        var team = p_response?.GetMap("team");
        (team ?? p_response)?.Remove("team");
        ParseManager.Answer(team ?? p_response, p_listener, p_reply => team is not null && ParseFetched(team));
    }

    public static void team_requesters(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseApplications);

    public static void team_join(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, _ => Tutorial.DisplayInfo("faction.join.sent", true, null, true, false));

    public static void team_edit(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseEdited);

    public static void team_quit(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, _ => Leave());

    public static void team_top(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "teams");

    private static bool ParseCreated(JsonMap p_response)
    {
        var user = Session.UserCurrent;
        // The assignment runs before the null test: a team that does not parse leaves the user
        // with no guild, while a reply without "team" leaves the guild as it was.
        if (p_response.GetMap("team") is not { } team || (user.Guild = Guild.ParseGuild(team, true)) is null)
            return false;
        // The rank is not read from the reply; whoever creates a guild commands it. Guild and rank
        // are both set before the events go out, so subscribers that read the user find the new
        // state.
        user.GuildPermissionRank = Guild.GuildPermissionRank.Commander;
        NotificationSystem.Publish(new GuildCreationEvent());
        NotificationSystem.Publish(new UserUpdateEvent());
        return true;
    }

    private static bool ParseFetched(JsonMap p_team)
    {
        if (Guild.ParseGuild(p_team, false) is not { } guild)
            return false;
        // This is the same map that team_get gave to ParseManager.Answer, which is how the guild
        // reaches the handler.
        p_team["team"] = guild;
        // Guilds of other players can be fetched too, and those must not replace the user's own.
        if (guild.IsUserGuild)
        {
            Session.UserCurrent.Guild = guild;
            NotificationSystem.Publish(new UserUpdateEvent());
        }

        return true;
    }

    private static bool ParseApplications(JsonMap p_response)
    {
        // A missing list keeps the applications already held, whereas an empty one replaces them
        // with none. Entries for which ParseApply gives null are dropped by OfType.
        if (p_response.GetList("users") is null)
            return false;
        GuildApplyListContainer.GuildApplyList =
            [.. p_response.GetMaps("users").Select(GuildApply.ParseApply).OfType<GuildApply>()];
        return true;
    }

    private static bool ParseEdited(JsonMap p_response)
    {
        if (Guild.ParseGuild(p_response.GetMap("team"), false) is not { } guild)
            return false;
        Session.UserCurrent.Guild = guild;
        NotificationSystem.Publish(new GuildEditionEvent());
        return true;
    }

    private static void Leave()
    {
        Session.UserCurrent.Guild = null;
        GuildApplyListContainer.Clear();
        NotificationSystem.Publish(new GuildLeavingEvent());
    }
}
