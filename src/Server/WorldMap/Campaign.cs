using Korvel.Server.Accounts;
using Korvel.Server.Roster;

namespace Korvel.Server.WorldMap;

/// <summary>How far a player has come.</summary>
public static class Campaign
{
    /// <summary>The ordering of the next stage to fight.</summary>
    public static int Stage(Player player) => player.Find<int>("SELECT stage FROM campaigns WHERE account_id = @player");

    public static void SetStage(Player player, int stage) =>
        player.Execute("REPLACE INTO campaigns VALUES (@player, @stage)", new { stage });

    /// <summary>None once the campaign is over.</summary>
    public static CampaignEntry? Current(Player player)
    {
        var stage = Stage(player);
        return player.Catalogues.Campaign.FirstOrDefault(entry => entry.Ordering == stage);
    }

    /// <summary>The outposts that the clouds no longer cover.</summary>
    public static List<OutpostEntry> OutpostsReached(Player player)
    {
        var stage = Stage(player);
        var front =
            player.Catalogues.Campaign.Where(entry => entry.Ordering <= stage).Max(entry => entry.StageLocationIndex) ?? 0;
        return [.. player.Catalogues.Outposts.Where(outpost => outpost.LocationIndex <= front)];
    }

    /// <summary>Hands out what the current stage unlocks, and moves on to the next.</summary>
    public static void Win(Player player)
    {
        if (Current(player) is { } stage)
        {
            Unlock(player, stage.StageUnlockType ?? "", stage.StageUnlock);
            SetStage(player, stage.Ordering + 1);
        }
    }

    // The type is tested for the words that it contains, as the game does. The hero shop follows from the stage alone.
    private static void Unlock(Player player, string type, string? name)
    {
        if (type.Contains("turtle"))
        {
            Account.AddSquadSlots(player);
        }

        if (name is null)
        {
            return;
        }

        if (type.Contains("troop"))
        {
            Unlocks.Grant(player, UnlockKind.Unit, name);
        }
        else if (type.Contains("hero"))
        {
            Heroes.Add(player, name);
        }
        else if (type.Contains("building"))
        {
            Unlocks.Grant(player, UnlockKind.Building, name);
        }
        else if (type.Contains("master_lock_level"))
        {
            Account.RaiseMasterLock(player, int.Parse(name));
        }
    }
}
