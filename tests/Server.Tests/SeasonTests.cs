/*
 * Checks what happens when a league season or a world ranking period runs out: rewards are paid,
 * results are told once, and trophies are converted. The tests set up scores directly on the
 * account through With, advance the server's clock past the end, and then let ordinary requests
 * find out that it has passed. Balances are read before the clock moves, so that a reward shows as
 * a difference.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Leagues;
using Korvel.Server.Rankings;

namespace Server.Tests;

public sealed class SeasonTests : IDisposable
{
    private const int Season = 24 * 60 * 60;

    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Here league_get is the first request after the end, and it already answers the new league.
    /// The result is still waiting for league_status, which tells it once and then answers null.
    /// The gems have grown by exactly one reward, and the log holds one event.
    /// </summary>
    [Fact]
    public void ASeasonIsPaidAndHandedOutOnceWhicheverRequestClosesIt()
    {
        var player = Scoring(points: 500);
        var gems = player.With(Wallet.Balance).Premium;
        Assert.Null(player.Call("league_status")["season_result"]);

        server.Advance(Season);
        Assert.Equal("gold", (string?)player.Call("league_get")["league"]!["name_key"]);
        var result = player.Call("league_status")["season_result"]!;

        Assert.Equal((1, true, 515), ((int)result["rank"]!, (bool)result["promotion"]!, (int)result["trophies"]!));
        Assert.Equal(gems + (int)result["previous_season_reward"]!["Premium"]!, player.With(Wallet.Balance).Premium);
        Assert.True(player.With(account => Unlocks.Has(account, UnlockKind.Option, "team")));
        Assert.Null(player.Call("league_status")["season_result"]);
        Assert.Single(player.Call("event_log_get")["events"]!.AsArray());
    }

    [Fact]
    public void AnIdleSeasonEarnsNoRewardAndIsNotLogged()
    {
        var player = Scoring(points: 0);
        var gems = player.With(Wallet.Balance).Premium;

        // Ten seasons go by with no request in between, yet no reward or log entry piles up.
        server.Advance(10 * Season);

        Assert.True((bool)player.Call("league_status")["season_result"]!["not_ranked"]!);
        Assert.Equal(gems, player.With(Wallet.Balance).Premium);
        Assert.Empty(player.Call("event_log_get")["events"]!.AsArray());
    }

    [Fact]
    public void APeriodOfTheWorldRankingPaysItsWinnerOnceAndTurnsTrophiesImperial()
    {
        var (champion, onlooker) = (server.NewPlayer("Ada"), server.NewPlayer());
        var ceiling = champion.With(account => account.Catalogues.Leagues[^1].MinTrophies);
        var gems = champion.With(account =>
        {
            // Of the 200 trophies added above the last league's minimum, the result below shows
            // 100 kept as trophies (ceiling + 100) and 100 turned imperial.
            Account.AddTrophies(account, ceiling + 200);
            return Wallet.Balance(account).Premium;
        });
        Assert.Null(champion.Call("world_ranking_status")["world_ranking_result"]);

        server.Advance(WorldRanking.SeasonsInAPeriod * Season);
        // The onlooker asks first, so the period is closed by someone other than its winner, who
        // must still get the result and the prize.
        var top = onlooker.Call("world_ranking_top")["world_ranking"]!;
        var result = champion.Call("world_ranking_status")["world_ranking_result"]!;

        Assert.Equal("Ada", (string?)top["previous_users"]![0]!["nick"]);
        Assert.Equal(
            (1, ceiling + 100, 100), ((int)result["rank"]!, (int)result["trophies"]!, (int)result["imperial_trophies"]!));
        Assert.Null(champion.Call("world_ranking_status")["world_ranking_result"]);
        // Prizes[0] belongs to rank 1. The balance is read after two status calls, so a second
        // payment would show.
        Assert.Equal(gems + WorldRanking.Prizes[0].Premium, champion.With(Wallet.Balance).Premium);
        Assert.Equal(1, (int)onlooker.Call("user_get", new { user_id = champion.Id })["user"]!["best_world_ranking_rank"]!);
        Assert.Equal(ErrorCode.NotFound, onlooker.Refused("user_get", new { user_id = 9999 }));
    }

    private TestClient Scoring(int points)
    {
        var player = server.NewPlayer();
        player.With(account =>
        {
            LeagueGroup.AddScore(account, points);
            return true;
        });
        return player;
    }
}
