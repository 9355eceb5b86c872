public sealed class GuildAndLeagueTests : ModelTest
{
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

        content.LoadData("""{"last_update_at":9,"data":[{"name_key":"c","min_trophies":"many"}]}""");

        Assert.Equal(["a", "b", "top"], LeagueContent.Leagues!.Select(tier => tier.m_name));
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

        league.IncreaseUserScore(30);

        Assert.Equal(["1 top", "2 me", "3 tied"], league.Entries.Select(entry => $"{entry.Rank} {entry.m_name}"));
    }
}
