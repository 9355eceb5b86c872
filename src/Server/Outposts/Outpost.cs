using Korvel.Server.Economy;
using Korvel.Server.Leagues;

namespace Korvel.Server.Outposts;

/// <summary>
/// An outpost as one player sees it. A group shares them all but the first, of which each player has their own for good.
/// </summary>
public sealed record Outpost
{
    /// <summary>Whose map it is on: a group's id, or the negated account id for a permanent one.</summary>
    public long Realm { get; init; }

    public string Map { get; init; } = "";

    /// <summary>None while the computer holds it.</summary>
    public long? HolderId { get; init; }

    public int? CapturedAt { get; init; }

    public int? ProtectedUntil { get; init; }

    /// <summary>Its mine's clock: see <see cref="MineProduction"/>.</summary>
    public int? LastHarvestAt { get; init; }

    public bool IsPermanent => Realm < 0;

    public static Outpost Of(Player player, LeagueGroup group, string map)
    {
        var permanent = map == FirstMap(player.Catalogues);
        var realm = permanent ? -player.Id : group.Id;
        var stored = player.Find<Outpost>("SELECT * FROM outposts WHERE realm = @realm AND map = @map", new { realm, map });
        var unheld = new Outpost { Realm = realm, Map = map };
        return stored ?? (permanent ? unheld.HandTo(player, protectedFor: 0) : unheld);
    }

    public Outpost HandTo(Player holder, int protectedFor) => Save(holder, this with
    {
        HolderId = holder.Id,
        CapturedAt = holder.Now,
        ProtectedUntil = protectedFor > 0 ? holder.Now + protectedFor : null,
        LastHarvestAt = holder.Now,
    });

    /// <summary>Moves what fits from its mine into the holder's storages, and returns that. The rest stays in the mine.</summary>
    public Amounts Harvest(Player holder, LeagueGroup group)
    {
        var site = holder.Catalogues.OutpostMines.First(mine => mine.OutpostNameKey == Map && mine.LeagueNameKey == group.Tier);
        var mine = holder.Catalogues.Mine(site.ResourceType, site.Level)!;
        var held = MineProduction.Held(mine.ProductionRate, mine.MaxHold, LastHarvestAt ?? -1, holder.Now);
        var earned = Wallet.Earn(holder, Amounts.Of(site.ResourceType, held));
        var clock = MineProduction.ClockAfterHarvest(mine.ProductionRate, held - earned[site.ResourceType], holder.Now);
        Save(holder, this with { LastHarvestAt = clock });
        return earned;
    }

    private static string FirstMap(Catalogues catalogues) => catalogues.Outposts.MinBy(outpost => outpost.LocationIndex)!.NameKey;

    private static Outpost Save(Player player, Outpost outpost)
    {
        player.Execute(
            "REPLACE INTO outposts VALUES (@Realm, @Map, @HolderId, @CapturedAt, @ProtectedUntil, @LastHarvestAt)", outpost);
        return outpost;
    }
}
