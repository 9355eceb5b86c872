/// <summary>How a finished season went for the player.</summary>
public class LeagueResult
{
    public readonly bool m_promotion;
    public readonly bool m_demotion;
    public readonly int m_rank;
    public readonly string? m_previousLeagueNameKey;
    public readonly string? m_newLeagueNameKey;

    /// <summary>What the outposts' mines still held.</summary>
    public readonly Price m_unharvested;

    public readonly int m_newTrophies;
    public readonly int m_bonusTrophies;
    public readonly int m_leaguePointConverted;
    public readonly Price m_previousSeasonReward;

    /// <summary>The finished league's tier.</summary>
    public readonly LeagueReward? m_data;

    /// <summary>The option that the promotion has just unlocked.</summary>
    public readonly string? m_unlock;

    public readonly League m_lastLeague;
    public readonly int m_oldLeaguePoints;

    /// <summary>Reading a promotion unlocks its option for the player at once.</summary>
    public LeagueResult(JsonMap p_dictionary)
    {
        m_promotion = p_dictionary.BoolOr("promotion", false);
        m_demotion = p_dictionary.BoolOr("demotion", false);
        m_rank = p_dictionary.IntOr("rank", 0);
        m_previousLeagueNameKey = p_dictionary.GetString("previous_league_name_key");
        m_newLeagueNameKey = p_dictionary.GetString("new_league_name_key");
        m_unharvested = new Price(p_dictionary.GetMap("unharvested_money"));
        m_newTrophies = p_dictionary.IntOr("trophies", 0);
        m_bonusTrophies = p_dictionary.IntOr("trophy_bonus", 0);
        m_leaguePointConverted = p_dictionary.IntOr("previous_season_score", 0);
        m_previousSeasonReward = new Price(p_dictionary.GetMap("previous_season_reward"));
        m_data = LeagueContent.Reward(m_previousLeagueNameKey) ?? Session.LeagueCurrent?.Data;

        var options = Session.UserCurrent.OptionsUnlocked;
        if (m_promotion && LeagueContent.Reward(m_newLeagueNameKey)?.m_stageUnlock is { Length: > 0 } option
            && !options.Contains(option))
            options.Add(m_unlock = option);

        m_lastLeague = new League(m_data?.m_name, 0, "");
        m_lastLeague.ReadLeaderboard(p_dictionary);
        m_oldLeaguePoints = m_lastLeague.UserEntry?.Score ?? 0;
    }

    public Price CumulatedRewards => m_previousSeasonReward + m_unharvested;

    public void SendCollectEventFrom(Vector3 p_origin) =>
        Collect(CumulatedRewards, money => new LeagueResultCollectEvent(p_origin, money.m_value, money.m_currency));

    /// <summary>Flies a reward into the bank. The server has already paid it, so the bars are first set back by it.</summary>
    public static void Collect(Price? p_reward, Func<Money, object> p_flight)
    {
        foreach (var money in p_reward?.m_values.Where(money => money.m_value > 0) ?? [])
        {
            var before = Math.Max(0, Session.UserCurrent.Bank.Get(money.m_currency) - money.m_value);
            NotificationSystem.Publish(new CurrencyCollectedEvent(money.m_currency, before));
            NotificationSystem.Publish(p_flight(money));
        }
    }
}
