namespace Korvel.Server.Testing;

// Inside the namespace, so that these win over the game's classes of the same names in the journeys.
using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Buildings;
using Korvel.Server.Economy;
using Korvel.Server.Guilds;
using Korvel.Server.Leagues;
using Korvel.Server.Requests;
using Korvel.Server.Roster;
using Korvel.Server.Storage;
using Korvel.Server.WorldMap;

/// <summary>
/// Short ways to put an account in the state that a test needs, to be chained. Units go by their short names:
/// <c>player.Hero("witch", level: 5).Camp("horseman", 3).Money(gold: 9000).Squad("witch", "horseman", 2)</c>.
/// </summary>
public static class Grants
{
    extension(Player player)
    {
        /// <summary>Sets the balances that are named, raising storages until they fit.</summary>
        public Player Money(int? gold = null, int? pearls = null, int? jadium = null, int? gems = null)
        {
            var balance = Wallet.Balance(player);
            var wanted = new Amounts(
                gold ?? balance.Freemium1, pearls ?? balance.Freemium2, jadium ?? balance.Freemium3, gems ?? balance.Premium);
            foreach (var currency in Amounts.Currencies)
            {
                for (var level = 1; Wallet.Capacity(player)[currency] < wanted[currency]; level++)
                {
                    Assert.NotNull(player.Catalogues.Storage(currency, level));
                    player.Storage(currency, level);
                }
            }

            Wallet.Spend(player, balance);
            Wallet.Earn(player, wanted);
            return player;
        }

        public Player Hero(string name, int level = 0)
        {
            Heroes.Add(player, UnitEntry.KeyOf(name));
            return player.Level(name, level);
        }

        /// <summary>The stat level of a hero or a troop.</summary>
        public Player Level(string unit, int level) => player.Evolution(unit, EvolutionRecord.StatCategory, level);

        public Player Evolution(string unit, string category, int level) =>
            player.After(() => Evolutions.Grant(player, UnitEntry.KeyOf(unit), category, level));

        public Player Abilities(string hero) => player.Catalogues.Unit(UnitEntry.KeyOf(hero))!.Evolutions
            .Where(record => record.Category.StartsWith(EvolutionRecord.AbilityPrefix))
            .Aggregate(player, (_, record) => player.Evolution(hero, record.Category, record.Level));

        /// <summary>A full camp of that level.</summary>
        public Player Camp(string troop, int level = 1) =>
            player.After(() => Estate.AddCamp(player, UnitEntry.KeyOf(troop), level));

        public Player Stock(string troop, int quantity) =>
            player.After(() => Troops.SetStock(player, UnitEntry.KeyOf(troop), new TroopTraining(quantity, null)));

        /// <summary>Builds the first storage of a currency, or sets its level.</summary>
        public Player Storage(CurrencyType currency, int level = 1) =>
            player.After(
                () => Estate.Save(player, new Building { Kind = BuildingKind.Storage, Name = $"{currency}", Level = level }));

        /// <summary>Builds the first mine of a currency, or sets its level.</summary>
        public Player Mine(CurrencyType currency, int level = 1, int producingFor = 0) => player.After(() => Estate.Save(
            player,
            new Building
            {
                Kind = BuildingKind.Mine,
                Name = $"{currency}",
                Level = level,
                LastHarvestAt = player.Now - producingFor
            }));

        public Player Unlock(UnlockKind kind, params string[] names) =>
            player.After(() => Array.ForEach(names, name => Unlocks.Grant(player, kind, name)));

        public Player Trophies(int trophies) =>
            player.After(() => Account.AddTrophies(player, trophies - Account.Of(player).Trophies));

        public Player MasterLock(int level) => player.After(() => Account.RaiseMasterLock(player, level));

        public Player SquadSlots(int count) =>
            player.After(() => Account.AddSquadSlots(player, count - Account.Of(player).SquadSlots));

        public Player CampaignStage(int ordering) => player.After(() => Campaign.SetStage(player, ordering));

        /// <summary>Lifts the player into the first league tier that opens the guilds.</summary>
        public Player MayJoinGuilds()
        {
            var tier = player.Catalogues.Leagues.First(tier => tier.StageUnlock == "team");
            LeagueGroup.Join(player.Trophies(tier.MinTrophies), tier);
            return player.Unlock(UnlockKind.Option, "team");
        }

        /// <summary>A member of the guild of that name, or its founder if there is none yet.</summary>
        public Player InGuild(string name, GuildRank rank = GuildRank.Knight) => player.MayJoinGuilds().After(() =>
        {
            if (player.Find<long?>("SELECT id FROM guilds WHERE name = @name", new { name }) is { } id)
            {
                Membership.Add(player, id, rank);
            }
            else
            {
                new GuildRecord { Name = name, EntryTier = player.Catalogues.Leagues[1].NameKey }.Found(player);
            }
        });

        /// <summary>Adds a squad to the army, with the hero, the leadership, the slot and the camp that it takes.</summary>
        public Player Squad(string hero, string troop, int size)
        {
            var troopKey = UnitEntry.KeyOf(troop);
            var squads = ActiveArmy.Of(player);
            var data = $$"""{"number":{{squads.Count}},"unit_type":"{{troopKey}}","bonus":""}""";
            squads.Add(new Squad([new SquadUnit(troopKey, size)], UnitEntry.KeyOf(hero), data));
            ActiveArmy.Save(player, squads);

            var needed = squads.SelectMany(squad => squad.Units).Where(unit => unit.NameKey == troopKey)
                .Sum(unit => unit.Quantity);
            var camp = player.Catalogues.Camps.First(row => row.UnitNameKey == troopKey && row.MaxPopulation >= needed);
            return player.Hero(hero)
                .Evolution(hero, EvolutionRecord.LeadershipPrefix + troop, size)
                .Camp(troop, Math.Max(camp.Level, Estate.CampOf(player, troopKey)?.Level ?? 0))
                .SquadSlots(Math.Max(squads.Count, Account.Of(player).SquadSlots));
        }

        /// <summary>Puts the first plan of another account on this one's world map as a raid target. Returns its id.</summary>
        public string RaidOn(long defenderId)
        {
            var plan = Plans.Of(player.Transaction.Player(defenderId))[0];
            player.Execute(
                "DELETE FROM raid_offers WHERE account_id = @player; INSERT INTO raid_offers VALUES (NULL, @player, NULL, @Id, 1)",
                new { plan.Id });
            return plan.Id.ToString();
        }

        /// <summary>Gives every squad of the account's plans that data, as a server that never read it would keep it.</summary>
        public Player UnreadablePlans(string data = "{}")
        {
            foreach (var plan in Plans.Of(player))
            {
                var squads = plan.Squads.ConvertAll(squad => squad with { Data = data });
                var text = Wire.ToText(squads);
                player.Execute("UPDATE plans SET squads_text = @text WHERE id = @Id", new { plan.Id, text });
            }

            return player;
        }

        /// <summary>The army that the tutorial ends with.</summary>
        public Player StartingArmy() => player.Squad("dwarf", "archer", 1).Squad("sculptor", "peasant", 3);

        private Player After(Action change)
        {
            change();
            return player;
        }
    }
}
