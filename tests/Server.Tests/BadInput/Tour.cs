/*
 * Plays two accounts through the game in an order in which each request succeeds. Walk runs the
 * chapters in turn, and later ones live off what earlier ones left: the account from Sessions, the
 * money and levels granted in between, the troops and plans from Roster. Each request goes through
 * Visit, which hands it to the callback and then sends it for real, so the callback sees the state
 * in which the request is good. Answers supply the ids that the following requests need.
 */
using System.Text.Json.Nodes;
using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Missions;

namespace Server.Tests.BadInput;

/// <summary>Makes every request of the game succeed once, with each member that the server reads and no other.</summary>
/// <param name="before">Is shown each request just before it is sent.</param>
internal sealed class Tour(TestServer server, Action<TestClient, string, object?> before)
{
    private const string Gold = "Freemium1";
    private const string Dwarf = "unit.dwarf.name";
    private const string Peasant = "unit.peasant.name";

    /// <summary>
    /// The data member is itself a JSON text inside a string. The same squads serve as the active
    /// army and as an outpost's plan.
    /// </summary>
    private static readonly object[] Squads =
        [new { hero = Dwarf, data = """{"number":0,"bonus":""}""", units = new[] { new { name_key = Peasant, quantity = 2 } } }];

    private readonly TestClient ada = server.Stranger();
    /// <summary>
    /// Made with the fields, so this player already exists when Sessions creates ada's account.
    /// </summary>
    private readonly TestClient bo = server.NewPlayer("Bob");

    public void Walk()
    {
        // Comes first, because the grants below and all later chapters need the account that it
        // creates.
        Sessions();
        Devices();
        ada.With(account => account.Money(gold: 20_000, pearls: 5000, gems: 100_000));
        // Stage 20 is the one that Battles fights in the campaign, so the two numbers must change
        // together.
        ada.With(account => account.MasterLock(10).CampaignStage(20).MayJoinGuilds());
        Buildings();
        Roster();
        Battles();
        Guilds();
        Reads();
    }

    /// <summary>
    /// For "ada" the code is "ada." followed by 32 sevens. Another name gives another code, and
    /// thus another identity to connect.
    /// </summary>
    private static object AuthData(string name) => new { auth_code = $"{name}.{new string('7', 32)}" };

    private void Sessions()
    {
        // Adopt takes over the new account from the answer. The login on the next line reads its
        // id and password.
        ada.Adopt(Visit("user_create", new { nick = "Ada", auth_type = "anonymous" }));
        Visit("login", new { auth_type = "credentials", auth_data = new { id = ada.Id, password = ada.Password } });
        Visit("session_get", new { game_id = "unfinished" });
        Visit("user_update", new { nick = "Grace" });
        // The names come from the request table, so a content revision added there is visited
        // without a change here.
        foreach (var row in RequestTable.Rows.Where(row => row.Name.StartsWith("content_revision_")))
        {
            Visit(row.Name, new { last_update_at = 0 });
        }
    }

    private void Devices()
    {
        var auth_type = Identity.AuthType;
        Visit("third_party_authentication_connect", new { auth_type, auth_data = AuthData("ada") });
        var credentials = new { id = ada.Id, password = ada.Password };
        // Connects a second identity, this time with credentials, so that this optional member is
        // also seen by the callback.
        Visit("third_party_authentication_connect", new { auth_type, auth_data = AuthData("desk"), credentials });
        Visit("third_party_authentication_check", new { google_user_id = "ada" });
        Visit("login", new { auth_type, auth_data = AuthData("ada") });
        var wish = new { target_platform = "vessa_account", auth_type, auth_data = AuthData("ada") };
        // ada asks for the code and bo uses it, so the check and the link below have to be sent as
        // bo.
        var link_code = Visit("link_device_link_code", wish)["link_code"];
        Visit("link_device_check_link_code", new { link_code }, bo);
        Visit("link_device_link", new { link_code, auth_type, auth_data = AuthData("laptop") }, bo);
        Visit("push_device_add", new { device_token = "token", device_type = "desktop", language = "english" });
        Visit("push_device_badge", new { badge = 1 });
        Visit("push_device_remove", new { device_token = "token" });
    }

    private void Buildings()
    {
        // The unlocks come before the purchases that depend on them: the horseman's camp, and the
        // second mine and storage.
        ada.With(account => account.Unlock(UnlockKind.Unit, "unit.horseman.name")
            .Unlock(UnlockKind.Building, "mine.Freemium1", "storage.Freemium1", "forge"));
        Visit("camps_buy", new { name_key = "camp.horseman.name" });
        Visit("camps_upgrade", new { name_key = "camp.peasant.name", level = 3, complete_with_premium = true });
        Visit("camps_accelerate", new { name_key = "camp.peasant.name", level = 3 });
        // Index 1 is bought, then upgraded to level 2, then accelerated. Each step works on what
        // the one before it left, so the order is fixed.
        foreach (var kind in new[] { "mines", "storages" })
        {
            Visit($"{kind}_buy", new { resource_type = Gold, index = 1 });
            Visit($"{kind}_upgrade", new { resource_type = Gold, index = 1, level = 2, complete_with_premium = true });
            Visit($"{kind}_accelerate", new { resource_type = Gold, index = 1, level = 2 });
        }

        // Gives the mines ten minutes to yield something before the two harvests.
        server.Advance(600);
        Visit("mines_harvest", new { resource_type = Gold, index = 0 });
        Visit("mines_league_harvest", new { outpost_name_key = server.Catalogues.Outposts[0].NameKey });
        Visit("shop_buy", ada.Purchase("order", server.Catalogues.Store.Packs[0].NameKey));
        Visit("features_buy", new { name_key = "second_training_unit" });
    }

    private void Roster()
    {
        // The variables bear the names of JSON members, because the anonymous objects below take
        // their member names from them.
        var (evolution_name_key, complete_with_premium) = ("stat_4", true);
        // The peasants' stock is emptied here, ahead of the army_refill below that asks for five
        // of them.
        ada.With(account => account.Level("dwarf", 3).Level("peasant", 3).Camp("peasant", 8).Stock("peasant", 0));
        Visit("tutorial_update", new { step = "forge" });
        Visit("tutorial_update", new { step = "hero_shop_first_purchase", data = "unit.priestess.name" });
        Visit("heroes_buy", new { name_key = "unit.witch.name", quantity = 1 });
        Visit("heroes_upgrade", new { hero_name_key = Dwarf, evolution_name_key, complete_with_premium });
        Visit("heroes_accelerate", new { hero_name_key = Dwarf, evolution_name_key });
        Visit("troops_upgrade", new { troop_name_key = Peasant, evolution_name_key, complete_with_premium });
        Visit("troops_accelerate", new { troop_name_key = Peasant, evolution_name_key });
        Visit("army_refill", new { units = new[] { new { unit_name_key = Peasant, quantity = 5 } } });
        Visit("army_update", new { squads = Squads });

        var plan = new { outpost_name_key = server.Catalogues.Outposts[1].NameKey, index = 0, squads = Squads };
        // The answer gives the id as text, but it is sent on as a number. The deletion comes last,
        // since the update needs the plan to exist.
        var id = long.Parse((string)Visit("user_marchfolds_new", plan)["march_fold_id"]!);
        Visit("user_marchfolds_update", new { id, squads = Squads });
        Visit("user_marchfolds_delete", new { id });
    }

    private void Battles()
    {
        var complete_with_premium = true;
        // The raids below take their targets from this map, so it has to be read before them.
        var map = Visit("world_map_get")["world_map"]!;
        var march_fold_id = long.Parse((string)map["pvp_locations"]![0]!["march_fold_id"]!);
        Fight("campaign", new { stage_index = 20, complete_with_premium });
        Fight("raid_pve", new { stage_name_key = map["pve_locations"]![0]!["stage_name_key"], complete_with_premium });
        Fight("raid_pvp", new { march_fold_id, complete_with_premium });
        Fight("conquest_pve", new { outpost_name_key = server.Catalogues.Outposts[1].NameKey, complete_with_premium });
        // A conquest from a player needs an outpost that is already held. The one at index 2 has a
        // holder from the start, while the one at index 1, used just above, is free.
        Fight("conquest_pvp", new { outpost_name_key = server.Catalogues.Outposts[2].NameKey, complete_with_premium });
        // A reward is refused until the mission's goal is reached, so the missing points are added
        // directly.
        server.Backend.Transact(transaction => Mission.AddPoints(transaction.Player(ada.Id), server.Catalogues.Mission.Goal));
        Visit("mission_rewards", new { reward_id = 1 });
    }

    /// <summary>
    /// The start request is visited while the result's body is being built, so it goes out first.
    /// For "campaign" that is campaign_start_battle, then campaign_battle_result with the game_id
    /// it returned.
    /// </summary>
    private void Fight(string kind, object target) => Visit($"{kind}_battle_result", new
    {
        game_id = Visit($"{kind}_start_battle", target)["game_id"],
        control_points_secured = 1,
        casualties = new[] { new { unit_name_key = Peasant, quantity = 1 } },
    });

    private void Guilds()
    {
        // Lets bo enter a guild and gives him troops for the challenge further down.
        bo.With(account => account.MayJoinGuilds().StartingArmy());
        var guild = Visit("team_create", new { name = "Elms", language = "english", banner = 1, complete_with_premium = true });
        var (team, member) = (new { team_id = long.Parse((string)guild["team"]!["id"]!) }, new { user_id = bo.Id });
        Visit("team_edit", new { message = "Hello", symbol = 2, filter_league_name_key = "bronze" });
        Visit("team_get", team);
        Visit("team_join", team, bo);
        Visit("team_decline", member);
        // Asks again after the refusal, so that there is a request to accept. It uses Call and not
        // Visit, because the callback has already seen this one.
        bo.Call("team_join", team);
        Visit("team_accept", member);
        Visit("team_promote", new { member.user_id, rank = "lieutenant" });
        Visit("team_demote", new { member.user_id, rank = "knight" });
        // bo attacks ada's first plan while both are in the guild, so this must stand between the
        // acceptance and the kick.
        var game_id = Visit("challenge_start_battle", new { march_fold_id = ada.With(Plans.Of)[0].Id }, bo)["game_id"];
        Visit("challenge_battle_result", new { game_id, control_points_secured = 1, no_replay = false }, bo);
        // bo has to leave before ada does, as she needs her place in the guild to dismiss him.
        Visit("team_kick", member);
        Visit("team_quit");
    }

    private void Reads()
    {
        Visit("team_search", new { name = "Elm" });
        Visit("team_suggest", new { language = "english" });
        Visit("user_get", new { user_id = bo.Id });
        Visit("news", new { language = "french" });
        Visit("replays_outpost_get", new { outpost_name_key = server.Catalogues.Outposts[0].NameKey });
        Visit("world_ranking_previous_top", new { world_ranking_id = 1 });
        string[] others =
        [
            "user_trophies", "third_party_authentication_get", "team_top", "team_requesters", "world_ranking_top",
            "replays_status",
        ];
        // Only the names of the login batch are used. These requests and the others listed above
        // are sent without data.
        foreach (var name in ProtocolClient.LoginBatch("client").Select(request => request.Name).Concat(others))
        {
            Visit(name);
        }
    }

    private JsonNode Visit(string name, object? data = null, TestClient? client = null)
    {
        client ??= ada;
        before(client, name, data);
        return client.Call(name, data);
    }
}
