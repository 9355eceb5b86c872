using Korvel.Server.Accounts;

namespace Korvel.Server.Leagues;

// TODO: group players into leagues with scores, conquests and season results. Until then each is alone with the first outpost.
internal static class LeagueRequests
{
    private const int SeasonSeconds = 3 * 24 * 60 * 60;

    [Request("league_get")]
    private static object Get(Request request)
    {
        var account = Account.Of(request.Player);
        var catalogues = request.Catalogues;
        var tier = catalogues.LeagueFor(account.Trophies);
        return new
        {
            League = new
            {
                tier.NameKey,
                EndAt = (request.Now / SeasonSeconds + 1) * SeasonSeconds,
                BattleTax = catalogues.Battles.ConquestPvp.TaxAt(catalogues.Leagues.ToList().IndexOf(tier) + 1),
                Leaderboard = new[] { new { Id = account.Id.ToString(), account.Nick, Score = 0 } },
                Outposts = catalogues.Outposts.OrderBy(outpost => outpost.LocationIndex)
                    .Select((outpost, place) => Describe(outpost, place == 0 ? account : null)),
            },
        };
    }

    /// <summary>Has a "season_result" only when a season has just ended.</summary>
    [Request("league_status")]
    private static object Status(Request request) => Wire.Nothing;

    private static object Describe(OutpostEntry outpost, Account? holder) => new
    {
        outpost.NameKey,
        ControlledByMe = holder is not null,
        Permanent = holder is not null,
        UserNick = holder?.Nick,
        AttackedBy = (string?)null,
        CannotAttackUntil = (int?)null,
        CapturedAt = (int?)null,
        LastHarvestAt = (int?)null,
    };
}
