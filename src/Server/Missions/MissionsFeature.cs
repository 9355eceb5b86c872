/*
 * Stores one mission per account, reports it, and pays out the reward a player picks once the goal
 * is met. Status and Claim both draw on Offers, so a player can claim just what the status reply
 * would list for them at that moment. A claim pays through the wallet and then saves a mission
 * that starts later.
 */
using Korvel.Server.Economy;
using Korvel.Server.Leagues;

namespace Korvel.Server.Missions;

/// <summary>The daily mission and its chest.</summary>
public sealed class MissionsFeature : Feature
{
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE missions (
            account_id INTEGER PRIMARY KEY REFERENCES accounts,
            points INTEGER NOT NULL,
            starts_at INTEGER NOT NULL)
        """,
    ];

    [Request("mission_status")]
    private static object Status(Request request)
    {
        var mission = Mission.Of(request.Player);
        return new
        {
            Mission = new
            {
                NextAt = mission.StartsAt,
                StartedAt = mission.StartsAt <= request.Now ? mission.StartsAt : (int?)null,
                MissionPoints = mission.Points,
                request.Catalogues.Mission.Goal,
                Rewards = Offers(request.Player),
            },
        };
    }

    [Request("mission_rewards")]
    private static void Claim(Request request)
    {
        var (player, terms) = (request.Player, request.Catalogues.Mission);
        // An id that Offers filtered out counts as unknown, and both it and too few points end in
        // the same refusal. Points equal to the goal are enough.
        var offer = Offers(player).FirstOrDefault(offer => offer.Id == request.Data.Int("reward_id"));
        if (offer is null || Mission.Of(player).Points < terms.Goal)
        {
            throw Refusal.NotFound("There is no such reward to claim.");
        }

        Wallet.Earn(player, Amounts.Of(offer.RewardType, offer.RewardAmount));
        // Sets no points on the new mission and starts it SecondsBetween from now; until then
        // Status sends a null StartedAt.
        Mission.Save(player, new Mission { StartsAt = request.Now + terms.SecondsBetween });
    }

    /// <summary>A currency that the player has no storage for yet would be a wasted choice.</summary>
    private static IEnumerable<MissionOffer> Offers(Player player) => player.Catalogues.Mission
        .OffersAt(LeagueGroup.Of(player).StepIn(player.Catalogues))
        .Where(offer => Wallet.Capacity(player)[offer.RewardType] > 0);
}
