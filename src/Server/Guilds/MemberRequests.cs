namespace Korvel.Server.Guilds;

/// <summary>Leaving a guild, and what its officers do to its members.</summary>
internal static class MemberRequests
{
    /// <summary>Succeeds for a player who was kicked meanwhile, whose game still shows the guild.</summary>
    [Request("team_quit")]
    private static void Quit(Request request) => Membership.Of(request.Player)?.Quit(request.Transaction);

    [Request("team_promote")]
    private static void Promote(Request request) => ChangeRank(request, step: 1);

    [Request("team_demote")]
    private static void Demote(Request request) => ChangeRank(request, step: -1);

    [Request("team_kick")]
    private static void Kick(Request request)
    {
        var (officer, member) = Parties(request);
        officer.Kick(request.Transaction, member);
    }

    private static void ChangeRank(Request request, int step)
    {
        var (officer, member) = Parties(request);
        var rank = member.Rank + step;
        if (rank < GuildRank.Knight || rank > officer.Rank)
        {
            throw Refusal.Forbidden("That rank is not the player's to give.");
        }

        // The request names the rank so that two officers who do the same thing move the member only one step.
        if (request.Data.Text("rank") != Membership.NameOf(rank))
        {
            throw Refusal.NotFound("The member no longer holds the rank that this step starts from.");
        }

        officer.Appoint(request.Transaction, member, rank);
    }

    /// <summary>Nobody acts on a higher rank or on themselves, which also keeps a commander in place.</summary>
    private static (Membership Officer, Membership Member) Parties(Request request)
    {
        var officer = Membership.Require(request.Player, GuildRank.Lieutenant);
        var member = Membership.Of(request.Transaction.Player(request.Data.Id("user_id")));
        if (member?.GuildId != officer.GuildId)
        {
            throw Refusal.NotFound("There is no such member.");
        }

        return member.AccountId != officer.AccountId && member.Rank <= officer.Rank
            ? (officer, member)
            : throw Refusal.Forbidden("That member is beyond the player's reach.");
    }
}
