/// <summary>Keeps the world map, the league, the reports and the mission fresh by asking the server at a fixed period.</summary>
public class WorldmapPullSystem : Component
{
    private const float NotReadyDelay = 5;

    protected override void OnStarted() => StartRoutine(Poll());

    private static IEnumerator<Wait> Poll()
    {
        yield return Wait.Until(() => PathManager.IsInitialized);
        while (true)
        {
            // Checked anew each round, so a login, a logout or the end of the tutorial takes
            // effect without restarting the routine.
            if (Session.UserCurrent is { LoginState: LoginStatus.IsLogged, TutoState: TutorialState.Done } user)
            {
                Ask(user);
            }
            else
            {
                // Comes on top of the regular wait below: with a period of 30 seconds, an unready
                // user is looked at again after 35.
                yield return Wait.Seconds(NotReadyDelay);
            }

            yield return Wait.Seconds(SettingsContent.RatePollingRequests);
        }
    }

    private static void Ask(User p_user)
    {
        Session.SyncLeague(null, false);
        Session.RefreshReport(null, false);
        RequestManager.BatchEvent("world_map_refresh");
        RequestManager.BatchEvent("mission_status");
        if (p_user.Guild != null && p_user.HasGuildPermissions(Guild.GuildPermissions.ManageApplications))
        {
            RequestManager.BatchEvent("team_requesters");
        }

        // Sends the events batched above together, so a further event belongs before this call.
        RequestManager.BatchSend();
    }
}
