/// <summary>
/// Checks the rules for guild ranks, league tiers and leaderboards, and the cards and rows that
/// show them. The tests feed small JSON texts to the models and read the outcome from the models or
/// from the text of spawned objects. The league tiers are static, so a test that needs them parses
/// its own table before it asks for rewards, neighbours or cards.
/// </summary>
public sealed class GuildAndLeagueTests : ModelTest
{
    /// <summary>
    /// The capital letter matters: a lieutenant may promote a "Lieutenant" but demote a
    /// "lieutenant", so the rank word is matched by case, and an unmatched one counts as a rank
    /// that can still rise.
    /// </summary>
    [Theory]
    [InlineData("knight", "knight", "")]
    [InlineData("lieutenant", "Lieutenant", "Kick Promote")]
    [InlineData("lieutenant", "lieutenant", "Kick Demote")]
    [InlineData("lieutenant", "commander", "")]
    [InlineData("commander", "lieutenant", "Kick Promote Demote")]
    [InlineData("commander", "commander", "Kick Demote")]
    public void WhatARankMayDoToAnother(string own, string other, string allowed)
    {
        Player.GuildPermissionRank = Guild.ParseRank(own);
        var member = Guild.Member.ParseMember(Parse<JsonMap>($"{{'id':'other','nick':'Bob','trophies':'3','rank':'{other}'}}"))!;
        Guild.GuildPermissions[] actions =
            [Guild.GuildPermissions.Kick, Guild.GuildPermissions.Promote, Guild.GuildPermissions.Demote];

        // The filter keeps the order of the array, so the expected text has to name Kick, Promote
        // and Demote in that order.
        Assert.Equal(allowed, string.Join(' ', actions.Where(action => Player.CanManageMember(member, action))));
    }

    [Fact]
    public void TiersAreFoundByTrophiesAndABadTableIsNeitherTakenNorCached()
    {
        var content = new LeagueContent();
        content.ParseData(
            Parse<JsonMap>(
                "{'last_update_at':5,'data':[{'name_key':'top','min_trophies':null},{'name_key':'b','min_trophies':100},"
                + "{'name_key':'a','min_trophies':'50'},{}]}"),
            true);

        // The threshold "many" is not a number, so this table is refused as a whole although it is
        // newer: the tiers and the timestamp 5 of the first one remain.
        content.LoadData("""{"last_update_at":9,"data":[{"name_key":"c","min_trophies":"many"}]}""");

        // The tiers come back sorted by threshold, with the one that has none at the end. The text
        // '50' counts as a number, and the empty entry is dropped.
        Assert.Equal(["a", "b", "top"], LeagueContent.Leagues!.Select(tier => tier.m_name));
        // 49 is below the lowest threshold, 50, and earns nothing. 9999 still gives b, because top
        // has no threshold that trophies could reach.
        Assert.Equal(
            [null, "a", "b", "b"], new[] { 49, 99, 100, 9999 }.Select(trophies => LeagueContent.Reward(trophies)?.m_name));
        Assert.Null(LeagueContent.Next(LeagueContent.LastLeague));
        Assert.Equal(5, content.Timestamp);
    }

    [Fact]
    public void ReachingAScoreDoesNotPassWhoHadItFirst()
    {
        Player.NickName = "me";
        var league = new League("any", 0, "");
        league.ReadLeaderboard(Parse<JsonMap>(
            "{'leaderboard':[{'nick':'me','score':50},{'nick':'top','score':80},{'nick':'tied','score':50},"
            + "{'nick':'x','score':null}]}"));

        // 50 + 30 = 80 draws level with top, who stays ahead, while the tie with tied is broken.
        // The entry without a score is not listed.
        league.IncreaseUserScore(30);

        Assert.Equal(["1 top", "2 me", "3 tied"], league.Entries.Select(entry => $"{entry.Rank} {entry.m_name}"));
    }

    [Fact]
    public void ATiersCardShowsItsTrophiesUpToTheNextTierAndMarksTheTierOfItsLeague()
    {
        new LeagueContent().ParseData(
            Parse<JsonMap>(
                "{'last_update_at':1,'data':[{'name_key':'top','min_trophies':null},{'name_key':'c','min_trophies':1500},"
                + "{'name_key':'b','min_trophies':500},{'name_key':'a','min_trophies':0}]}"),
            true);
        string Cards(League? league) => string.Join('|', LeagueContent.Leagues!.Select(tier =>
        {
            var card = Spawn("""
                LeagueDataDisplay: { threshold: Range, backgroundCurrent: Yours }
                children: { Range: { Text: {} }, Yours: {} }
                """);
            card.Require<LeagueDataDisplay>().SetLeagueData(tier, league, true);
            return card.Find("Range")!.Require<Text>().Value + (card.Find("Yours")!.ActiveSelf ? " own" : "");
        }));

        // Before the tutorial's end, the player stands in the first tier.
        Assert.Equal("0 - 499 own|500 - 1499|1500+|", Cards(null));
        Assert.Equal("0 - 499|500 - 1499 own|1500+|", Cards(new League("b", 0, "")));
    }

    /// <summary>
    /// Rank 2 has a word of its own in the language, used only when ordinals are on; 21 has none
    /// and falls back to the number with a dot.
    /// </summary>
    [Theory]
    [InlineData(2, true, "league.rank.2")]
    [InlineData(2, false, "2.")]
    [InlineData(21, true, "21.")]
    public void AStandingsRowWritesItsRankAsAPlaceWhereTheLanguageHasAWordForIt(int rank, bool ordinal, string shown)
    {
        var row = Spawn($$"""
            LeagueEntryDisplay: { rank: Rank, rankOrdinal: {{(ordinal ? "true" : "false")}} }
            children: { Rank: { Text: {} } }
            """);

        row.Require<LeagueEntryDisplay>().SetLeague(new LeagueEntry(null, "1", "Bob", 3) { Rank = rank }, false, false, -1);

        Assert.Equal(LanguageManager.GetStringForKey(shown), row.Find("Rank")!.Require<Text>().Value);
    }
}
