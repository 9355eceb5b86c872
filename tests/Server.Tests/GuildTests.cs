/*
 * Checks guild ranks, founding, naming, applications, succession, rankings and plan challenges
 * through the requests a game sends. Players come from Member or Free, which prepare a new account
 * directly in storage, so a test reaches its starting state without paying or applying. Requests
 * then go through TestClient, and results are read from the reply or, for ranks and balances, from
 * the account itself. The test framework builds a new instance for each case, so each has its own
 * server, folder and clock.
 */
using Dapper;
using System.Text.Json.Nodes;
using Korvel.Server.Economy;
using Korvel.Server.Guilds;
using Korvel.Server.Storage;

namespace Server.Tests;

public sealed class GuildTests : IDisposable
{
    private readonly TestServer server = new();

    /// <summary>
    /// Disposing the server also asserts that it logged no fault, so a test can fail here after its
    /// own assertions passed.
    /// </summary>
    public void Dispose() => server.Dispose();

    /// <summary>
    /// Each row gives the action, the actor's rank, the target's rank, the rank asked for and
    /// whether it is allowed. A kick asks for no rank, hence the null.
    /// </summary>
    [Theory]
    [InlineData("team_kick", GuildRank.Knight, GuildRank.Knight, null, false)]
    [InlineData("team_kick", GuildRank.Lieutenant, GuildRank.Lieutenant, null, true)]
    [InlineData("team_kick", GuildRank.Lieutenant, GuildRank.Commander, null, false)]
    [InlineData("team_promote", GuildRank.Knight, GuildRank.Knight, "lieutenant", false)]
    [InlineData("team_promote", GuildRank.Lieutenant, GuildRank.Knight, "lieutenant", true)]
    [InlineData("team_promote", GuildRank.Lieutenant, GuildRank.Lieutenant, "commander", false)]
    [InlineData("team_promote", GuildRank.Commander, GuildRank.Lieutenant, "commander", true)]
    [InlineData("team_demote", GuildRank.Lieutenant, GuildRank.Commander, "lieutenant", false)]
    [InlineData("team_demote", GuildRank.Commander, GuildRank.Commander, "lieutenant", true)]
    [InlineData("team_demote", GuildRank.Commander, GuildRank.Knight, "knight", false)]
    public void RankActionsTakeTheRight(string action, GuildRank actorRank, GuildRank targetRank, string? rank, bool allowed)
    {
        // The first member of a guild leads it whatever rank is asked for. Without this one the
        // actor would become commander and the rows for lower ranks would test nothing.
        Member(GuildRank.Commander);
        var (actor, target) = (Member(actorRank), Member(targetRank));

        var reply = actor.Batch((action, new { user_id = target.Id, rank }))[0]!;

        Assert.Equal(allowed ? null : ErrorCode.Forbidden, (int?)reply["code"]);
        // After an allowed kick both sides are null, as the target has no membership left. A
        // refused action must leave the target's rank as it was.
        Assert.Equal(allowed ? rank : Membership.NameOf(targetRank), RankOf(target));
    }

    [Fact]
    public void NobodyActsOnThemselvesOnAnotherGuildOrByMoreThanOneStep()
    {
        var (commander, knight, lieutenant) = (Member(GuildRank.Commander), Member(), Member(GuildRank.Lieutenant));
        var (stranger, applicant) = (Member(guild: "Oaks"), Free());
        applicant.Call("team_join", IdOf(commander));

        Assert.Equal(ErrorCode.Forbidden, commander.Refused("team_demote", new { user_id = commander.Id, rank = "lieutenant" }));
        // From knight to commander is two steps, and that is answered as not found rather than
        // forbidden.
        Assert.Equal(ErrorCode.NotFound, commander.Refused("team_promote", new { user_id = knight.Id, rank = "commander" }));
        // The stranger leads Oaks, so rank is not what stops these two requests: the target is
        // neither a member of Oaks nor an applicant to it.
        Assert.Equal(ErrorCode.NotFound, stranger.Refused("team_kick", new { user_id = knight.Id }));
        Assert.Equal(ErrorCode.NotFound, stranger.Refused("team_accept", new { user_id = applicant.Id }));
        Assert.Equal(ErrorCode.Forbidden, lieutenant.Refused("team_edit", new { message = "Mine now" }));
        Assert.All(["team_accept", "team_decline"],
            name => Assert.Equal(ErrorCode.Forbidden, knight.Refused(name, new { user_id = applicant.Id })));
        // A knight asking for the applicants gets an empty list and no error, while the lieutenant
        // sees the one who applied.
        Assert.Empty(knight.Call("team_requesters")["users"]!.AsArray());
        Assert.Single(lieutenant.Call("team_requesters")["users"]!.AsArray());
        Assert.Null(stranger.Call("team_get", IdOf(commander))["team"]!["chat_channel_url"]);
    }

    [Fact]
    public void FoundingAndEditingCostTheirPriceAndARefusalNothing()
    {
        Member(guild: "Élan");
        var (founder, terms) = (Free(), server.Catalogues.Guild);
        founder.With(account => account.Money(gold: 100, gems: 500));
        // A new account without the grant that Free gives may not found a guild.
        Assert.Equal(ErrorCode.BadRequest, server.NewPlayer().Refused("team_create", new { name = "Locked" }));
        Assert.Equal(ErrorCode.CannotPay, founder.Refused("team_create", new { name = "Oaks" }));
        // MaxBanner is itself out of range, so the highest valid banner is one below it. This
        // request could not be paid for either, which shows that the banner is checked before the
        // price.
        Assert.Equal(ErrorCode.BadRequest, founder.Refused("team_create", new { name = "Oaks", banner = terms.MaxBanner }));
        // Outer spaces and case, accented letters included, make no difference to whether a name
        // is taken.
        Assert.Equal(ErrorCode.GuildNameTaken,
            founder.Refused("team_create", new { name = " éLAN ", complete_with_premium = true }));
        // The pattern matches whatever the balance is and just names it, so both currencies can be
        // compared at once. The four refusals above must have cost nothing.
        Assert.Equal((100, 500), founder.With(Wallet.Balance) is var kept ? (kept.Freemium1, kept.Premium) : default);

        founder.Call("team_create", new { name = "Oaks", symbol = 3, message = "Hello", complete_with_premium = true });
        // At least one gem must have gone towards the missing gold, without the balance falling
        // below zero.
        Assert.InRange(founder.With(Wallet.Balance).Premium, 0, 499);
        // The account gets exactly the price of an edit, so the zero balance at the end shows that
        // the edit was charged in full. Founding had used up the earlier gold.
        founder.With(account => account.Money(gold: terms.EditCost.Freemium1));
        var edited = founder.Call("team_edit", new { banner = 2 })["team"]!;
        // An edit that names just the banner keeps the symbol and message given at founding.
        Assert.Equal((2, 3, "Hello"), ((int)edited["banner"]!, (int)edited["symbol"]!, (string?)edited["message"]));
        Assert.Equal(0, founder.With(Wallet.Balance).Freemium1);
    }

    /// <summary>
    /// Besides the hiding characters, a name is refused when it has no letter or digit, is a single
    /// letter once trimmed, or is too long, here 26 characters. Such names get their own error code
    /// instead of the general bad request.
    /// </summary>
    [Theory]
    [MemberData(nameof(NameCases.Hiding), "Old Elms", MemberType = typeof(NameCases))]
    [InlineData("-_-")]
    [InlineData(" W ")]
    [InlineData("Wardens of the Green Haven")]
    public void AnUnfitGuildNameIsRefusedAsSuch(string name) =>
        Assert.Equal(ErrorCode.GuildNameRefused, Free().Refused("team_create", new { name, complete_with_premium = true }));

    [Fact]
    public void AGuildNameEndingInAnEmojiIsTakenAndPassesForNoOther()
    {
        // The variation selector U+FE0F is accepted after an emoji, though the Hiding cases have
        // it refused beside a letter.
        var founded = Free().Call("team_create", new { name = "Wolves \u2764\uFE0F", complete_with_premium = true });

        Assert.Equal("Wolves \u2764\uFE0F", (string?)founded["team"]!["name"]);
        // Leaving out the selector and changing the case still gives the same name, so it counts
        // as taken. The joiner inside a word below is refused as unfit instead.
        Assert.Equal(ErrorCode.GuildNameTaken, Free().Refused("team_create", new { name = "WOLVES \u2764", complete_with_premium = true }));
        Assert.Equal(ErrorCode.GuildNameRefused, Free().Refused("team_create", new { name = "Wol\u034Fves", complete_with_premium = true }));
    }

    /// <summary>
    /// The cases vary the space, the width of the first letter and the case. One of them has two
    /// spaces in a row, which must count as one.
    /// </summary>
    [Theory]
    [MemberData(nameof(NameCases.LookingAlike), "Old Elms", MemberType = typeof(NameCases))]
    public void AGuildNameThatPassesForAnothersIsTaken(string name)
    {
        Member(guild: "Old Elms");

        Assert.Equal(ErrorCode.GuildNameTaken, Free().Refused("team_create", new { name, complete_with_premium = true }));
    }

    /// <summary>What founding calls taken, search finds, and the same guild first.</summary>
    [Theory]
    [InlineData("Elm  Grove", "Elm Grove")]
    [InlineData("Elm\u00A0Grove", "Elm Grove")]
    [InlineData("\uFF25lm Grove", "Elm Grove")]
    [InlineData("Elm Grove\u3000", "Elm Grove")]
    [InlineData("DenWolf", "Den\u034FWolf")]
    [InlineData("Den\u2003Wolf", "Den Wolf")]
    public void AGuildIsFoundByEverySpellingThatFoundingCallsTaken(string spelling, string stored)
    {
        // This name also contains the text searched for in the Elm cases and is stored first, so
        // the exact match has to be ranked ahead of it and not merely be found.
        Member(guild: "Elm Grove and Sons");
        // Member writes the guild directly, which lets a name with a joiner in it be stored
        // although founding would refuse it.
        Member(guild: stored);
        Member(guild: "Den Wolf");

        Assert.Equal(ErrorCode.GuildNameTaken, Free().Refused("team_create", new { name = spelling, complete_with_premium = true }));
        Assert.Equal(stored, Found(spelling).FirstOrDefault());
        // The first four characters must do as well, even when they end in an unusual space or, as
        // in DenW, run across the hidden joiner.
        Assert.Contains(stored, Found(spelling[..4]));
    }

    [Fact]
    public void AGuildNameStoredBeforeLookAlikesWereOneStaysAsItIsAndKeepsItsLookAlikesFromOthers()
    {
        var commander = Member(GuildRank.Commander, guild: "Old Elms");
        // Puts the table back to schema version 2, without the folded name and with a no-break
        // space in the stored name and key. The restart then has to bring it up to date and work
        // out the fold for a row that already exists.
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            UPDATE guilds SET name = @Name, name_key = @Key;
            DROP INDEX guilds_by_name_fold;
            ALTER TABLE guilds DROP COLUMN name_fold;
            UPDATE schema_versions SET version = 2 WHERE feature = 'GuildsFeature';
            """,
            new { Name = "Old\u00A0Elms", Key = "OLD\u00A0ELMS" }));
        // Start stops the running server first and opens the same folder again, so the commander's
        // client carries on with its account.
        server.Start();

        // The upgrade must leave the visible name alone, no-break space included, while the plain
        // spelling is both taken and found.
        Assert.Equal("Old\u00A0Elms", (string?)commander.Call("team_get", IdOf(commander))["team"]!["name"]);
        Assert.Equal(ErrorCode.GuildNameTaken, Free().Refused("team_create", new { name = "old elms", complete_with_premium = true }));
        Assert.Equal("Old\u00A0Elms", (string?)Teams(Free().Call("team_search", new { name = "old elms" })).Single()["name"]);
    }

    [Fact]
    public void AGuildNameStoredWithAMarkThatShowsAsNothingStillLoadsAndKeepsItsPlainFormFromOthers()
    {
        var commander = Member(GuildRank.Commander, guild: "Old Elms");
        // Here the fold column exists but holds the mark, as at schema version 3. Setting the
        // version back makes the restart compute the fold again, since with the stored one the
        // plain spelling would not match.
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            UPDATE guilds SET name = @Name, name_key = @Key, name_fold = @Key;
            UPDATE schema_versions SET version = 3 WHERE feature = 'GuildsFeature';
            """,
            new { Name = "Old E\uFE0Flms", Key = "OLD E\uFE0FLMS" }));
        server.Start();

        Assert.Equal("Old E\uFE0Flms", (string?)commander.Call("team_get", IdOf(commander))["team"]!["name"]);
        Assert.Equal(ErrorCode.GuildNameTaken, Free().Refused("team_create", new { name = "old elms", complete_with_premium = true }));
        Assert.Equal(["Old E\uFE0Flms"], Found("old elms"));
    }

    [Fact]
    public void ApplicationsAreRefusedWithTheirReason()
    {
        // Member asks for a knight by default, but as the first of its guild this player becomes
        // commander and can accept applicants.
        var (commander, applicant) = (Member(), Free());
        applicant.Call("team_join", IdOf(commander));
        Assert.Equal(ErrorCode.ApplicationAlreadySent, applicant.Refused("team_join", IdOf(commander)));

        var picky = Member(guild: "Picky");
        // Pays for the edit that sets the entry condition to the last league in the catalogue,
        // which a new player has not reached.
        picky.With(account => account.Money(gold: 1000));
        picky.Call("team_edit", new { filter_league_name_key = server.Catalogues.Leagues[^1].NameKey });
        Assert.Equal(ErrorCode.EntryConditionNotMet, applicant.Refused("team_join", IdOf(picky)));

        // One application to Elms is already pending, so those to all but the first of these
        // guilds bring the applicant exactly to the limit. The one to others[0] is then one too
        // many; the refused one to Picky did not count.
        var others = Enumerable.Range(0, Applications.MaxFromPlayer).Select(number => Member(guild: $"Guild {number}")).ToList();
        others[1..].ForEach(other => applicant.Call("team_join", IdOf(other)));
        Assert.Equal(ErrorCode.TooManyApplications, applicant.Refused("team_join", IdOf(others[0])));

        commander.Call("team_accept", new { user_id = applicant.Id });
        // Being accepted by one guild withdraws the applications to the others.
        Assert.Equal(ErrorCode.NotFound, others[1].Refused("team_accept", new { user_id = applicant.Id }));
        applicant.Call("team_quit");
        Assert.Equal(ErrorCode.JoinedTooRecently, applicant.Refused("team_join", IdOf(commander)));
        // The wait counts from leaving, and applying works again once exactly WaitSeconds have
        // passed.
        server.Advance(Applications.WaitSeconds);
        applicant.Call("team_join", IdOf(commander));

        // The commander is alone again, so MaxSize - 1 more members fill the guild. The
        // application sent just before is still pending, which lets both accepting and applying be
        // tested against a full guild.
        Enumerable.Range(1, server.Catalogues.Guild.MaxSize - 1).ToList().ForEach(_ => Member());
        Assert.Equal(ErrorCode.GuildFull, commander.Refused("team_accept", new { user_id = applicant.Id }));
        Assert.Equal(ErrorCode.GuildFull, Free().Refused("team_join", IdOf(commander)));
    }

    [Fact]
    public void TheLastCommanderHandsOverAndTheLastMemberDissolvesTheGuild()
    {
        var (commander, knight, lieutenant) = (Member(), Member(), Member(GuildRank.Lieutenant));
        // The id is read while the commander still belongs to the guild, because IdOf fails for a
        // player without one.
        var id = IdOf(commander);
        // A pending application must not keep the guild alive or get in the way when it is
        // dissolved.
        Free().Call("team_join", id);

        commander.Call("team_quit");
        // Rank decides the succession, not time in the guild: the lieutenant takes over although
        // the knight joined earlier.
        Assert.Equal(("commander", "knight"), (RankOf(lieutenant), RankOf(knight)));
        lieutenant.Call("team_quit");
        Assert.Equal("commander", RankOf(knight));
        knight.Call("team_quit");
        Assert.Equal(ErrorCode.NotFound, knight.Refused("team_get", id));
    }

    [Fact]
    public void ALonePlayerFindsRivalGuildsAndIsLetInAtTheNextLogin()
    {
        var player = Free();
        var top = Teams(player.Call("team_top"));
        Assert.Equal(Enumerable.Range(1, server.Catalogues.Leagues.Count), top.Select(team => (int)team["position"]!));
        Assert.Equal(top.Select(team => (int)team["trophies"]!).OrderDescending(), top.Select(team => (int)team["trophies"]!));
        // The percent sign is searched for as plain text. Taken as an SQL wildcard it would match
        // every guild.
        Assert.Empty(Teams(player.Call("team_search", new { name = "%" })));
        Assert.Single(Teams(player.Call("team_search", new { name = "kettle" })));

        var suggested = Teams(player.Call("team_suggest", new { language = "english" }));
        Assert.InRange(suggested.Count, 2, top.Count - 1);
        // Applies to each suggested guild. The next session_get lets the player into the first one
        // applied to, as a knight.
        suggested.ForEach(team => player.Call("team_join", new { team_id = team["id"] }));
        var joined = player.Call("session_get")["user"]!["team"]!;
        Assert.Equal(((string?)suggested[0]["name"], "knight"), ((string?)joined["name"], (string?)joined["rank"]));
    }

    [Fact]
    public void AGuildsStandingFollowsItsMembersAndTheirTrophies()
    {
        var (oak, elm, leaver) = (Member(guild: "Oaks"), Member(), Member());
        // New accounts start with equal trophies, so one member's count serves as the unit for the
        // sums below.
        var each = oak.With(Membership.Of)!.Trophies;
        (int, int, int) Elms() => elm.Call("session_get")["user"]!["team"] is { } team
            ? ((int)team["size"]!, (int)team["trophies"]!, (int)team["position"]!)
            : default;
        Assert.Equal((2, 2 * each, 1), Elms());

        leaver.Call("team_quit");
        // With one member each, the guilds are level on trophies and Elms comes second to Oaks. A
        // single trophy more puts it back in first place.
        Assert.Equal((1, each, 2), Elms());
        elm.With(account => account.Trophies(each + 1));
        Assert.Equal((1, each + 1, 1), Elms());
    }

    [Fact]
    public void OnlyAGuildmatesPlanCanBeChallenged()
    {
        var (owner, mate, stranger, loner) = (Member(), Member(), Member(guild: "Oaks"), Free());
        static object PlanOf(TestClient player) => new { march_fold_id = player.With(Korvel.Server.Armies.Plans.Of)[0].Id };
        // The challenger gets troops to fight with; the plan's owner needs none.
        mate.With(account => account.StartingArmy());

        Assert.Equal(ErrorCode.NotFound, stranger.Refused("challenge_start_battle", PlanOf(owner)));
        // Neither player here has a guild, and having none in common must not count as being
        // guildmates.
        Assert.Equal(ErrorCode.NotFound, Free().Refused("challenge_start_battle", PlanOf(loner)));
        Assert.NotNull(mate.Call("challenge_start_battle", PlanOf(owner))["march_fold"]);
    }

    /// <summary>
    /// Searches as a new player without a guild and keeps the order of the reply, which the ranking
    /// checks rely on.
    /// </summary>
    private List<string?> Found(string name) =>
        [.. Teams(Free().Call("team_search", new { name })).Select(team => (string?)team["name"])];

    private static List<JsonNode> Teams(JsonNode reply) => [.. reply["teams"]!.AsArray().OfType<JsonNode>()];

    /// <summary>
    /// Reads the stored membership rather than a reply, and gives null for a player without a
    /// guild.
    /// </summary>
    private static string? RankOf(TestClient player) => player.With(Membership.Of)?.RankName;

    private static object IdOf(TestClient member) => new { team_id = member.With(Membership.Of)!.GuildId };

    /// <summary>
    /// Puts a new player into the named guild, founding it if it does not exist yet. The rank takes
    /// effect from the second member on, so the order of these calls matters.
    /// </summary>
    private TestClient Member(GuildRank rank = GuildRank.Knight, string guild = "Elms") =>
        Granted(account => account.InGuild(guild, rank));

    /// <summary>
    /// A player who meets the conditions for guilds but belongs to none.
    /// </summary>
    private TestClient Free() => Granted(account => account.MayJoinGuilds());

    private TestClient Granted(Func<Player, Player> grants)
    {
        var player = server.NewPlayer();
        player.With(grants);
        return player;
    }
}
