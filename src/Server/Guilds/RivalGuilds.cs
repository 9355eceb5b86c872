using Korvel.Server.Rivals;

namespace Korvel.Server.Guilds;

/// <summary>The guilds of the computer's players, one for each league tier, so that a lone player has some to join.</summary>
internal static class RivalGuilds
{
    /// <summary>Founds those that do not exist yet.</summary>
    public static void Seed(Transaction transaction)
    {
        var tiers = transaction.Catalogues.Leagues;
        foreach (var (index, tier) in tiers.Index())
        {
            var terms = transaction.Catalogues.Rivals[tier.NameKey].Guild;
            var guild = new GuildRecord
            {
                Name = terms.Name,
                Message = terms.Message,
                Banner = terms.Banner,
                Symbol = terms.Symbol,

                // Each takes players from one tier below its own, but never from the lowest.
                EntryTier = tiers[Math.Max(1, index - 1)].NameKey,
            };
            if (!guild.IsNameTaken(transaction) && Rival.InTier(transaction, tier) is var rivals
                && Membership.Of(rivals[0]) is null)
            {
                Found(guild, rivals);
            }
        }
    }

    /// <summary>
    /// The first such guild that the player applied to, and that has room, lets them in. It does so at their login,
    /// which is when a game learns of its guild.
    /// </summary>
    public static void Answer(Player applicant)
    {
        var transaction = applicant.Transaction;
        Applications.SentBy(applicant)
            .Select(guildId => Membership.In(transaction, guildId))
            .Where(members => members.Count < transaction.Catalogues.Guild.MaxSize)
            .Select(members => members[0])
            .FirstOrDefault(commander => Rival.Is(transaction.Player(commander.AccountId)))
            ?.Admit(applicant);
    }

    /// <summary>The strongest commands, and the next is the lieutenant.</summary>
    private static void Found(GuildRecord guild, List<Player> rivals)
    {
        var id = guild.Found(rivals[^1]).Id;
        foreach (var rival in rivals[..^1])
        {
            Membership.Add(rival, id, rival == rivals[^2] ? GuildRank.Lieutenant : GuildRank.Knight);
        }
    }
}
