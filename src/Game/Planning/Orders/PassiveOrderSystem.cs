/// <summary>Carries out the orders of every army that nobody commands live.</summary>
public static class PassiveOrderSystem
{
    private const int TalkingSquad = 1;

    /// <summary>Runs at every physics step of a battle.</summary>
    public static void LaunchMoveOrders()
    {
        if (Session.State == UserState.PlayingPassive)
        {
            LaunchOrders(Session.UserArmy);
        }

        if (BattleMode.IsPlayingOrWatching)
        {
            LaunchOrders(Session.OpponentArmyCurrent);
        }
    }

    /// <summary>
    /// A null army makes the loop condition false, so nothing runs.
    /// </summary>
    public static void LaunchOrders(Army? p_army)
    {
        for (var i = 0; i < p_army?.m_squads.Count; i++)
        {
            var squad = p_army.m_squads[i];
            if (squad.m_order is { } order && order.ShouldTrigger())
            {
                squad.ExecuteOrder();
                // An order still not done after execution is not announced, and is tried again at
                // the next step if it still triggers.
                if (order.m_done)
                {
                    Announce(squad, order);
                }
            }
        }
    }

    /// <summary>
    /// Can speak twice for one order, as DepartureTime changes after a stop. A group that halts at
    /// 40 for 15 seconds triggers again once the clock passes 55, and 55 is the time then told.
    /// </summary>
    private static void Announce(Squad p_squad, Order p_order)
    {
        if (p_squad is { m_team: TeamPlayer.Passive, m_index: TalkingSquad } && Session.State == UserState.PlayingPassive
            && p_squad.GetHeroArchetype() is { } hero)
        {
            var time = TimerSystem.FormatTime(p_order.DepartureTime, false);
            Tutorial.DisplayHeroTalk(hero, LanguageManager.GetStringForKey("hero.talk.order").Replace("@[ORDER.TIME]", time));
        }
    }
}
