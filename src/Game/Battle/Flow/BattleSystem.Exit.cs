// Leaving the battle.
public partial class BattleSystem
{
    /// <summary>
    /// Set once the unlock sequence has been started, so that a later call to Exit does not play it
    /// again.
    /// </summary>
    private bool _sequenceUnlockDisplayed;

    /// <summary>Leaves the battle, after presenting the hero that it unlocked, if any.</summary>
    public void Exit()
    {
        var hero = _battleResult?.m_unlockHero;
        // Without an unlocked hero that has a sequence, or without a result, the battle is left at
        // once. Otherwise the first call plays the sequence, and a later call leaves only when the
        // tutorial is done.
        if (hero?.m_unlockSequence == null || (_sequenceUnlockDisplayed && TutorialDone))
        {
            ExitBattle();
        }
        else if (!_sequenceUnlockDisplayed)
        {
            _sequenceUnlockDisplayed = true;
            Play(hero.m_unlockSequence, new() { ["unit"] = hero });
        }
        else
        {
            // During the tutorial a later call does not leave from here: it closes the popups and
            // triggers the event that a sequence may be waiting for.
            PopupSystem.CloseAllPopups();
            SequenceSystem.TriggerEvent(this, "OnInfoPopupClose");
        }
    }

    public void WatchAgain()
    {
        if (Session.ReplayCurrent is { } replay)
        {
            NotificationSystem.Publish(new WatchReplayEvent(replay, DefenseLogOrigin.Again));

            // What the heroes were still waiting for belongs to the viewing that ends here.
            SequenceSystem.StopAllCoroutine();
            Session.LoadReplay(replay, true);
        }
    }

    public void OnUnlockScluptorEnd() => SequenceSystem.TriggerEventOnSequence("T02_CampaignHero", "OnSculptorUnlocked");

    private void ExitBattle()
    {
        // Stops OnStep, and makes a late answer from the server skip the popups whose buttons need
        // this battle.
        _left = true;
        NotificationSystem.Publish(new BattleExitEvent());
        // This call also writes to the session (it uses up WorldmapBeforeReplay and may set
        // m_newConquest), so it must run once per exit.
        var (toOutpost, showWorldMap) = ChooseDestination();
        Session.BattleCurrent = null;
        if (Session.Challenge)
        {
            UnitEvolutionsContainer.ResetMutagens();
        }
        else
        {
            OpenWorldmap.ShouldDisplayWorldMap = showWorldMap;
        }

        if (TutorialDone)
        {
            SequenceSystem.StopAllCoroutine();
        }

        if (toOutpost)
        {
            Session.LoadUserOutpost(Session.MapCurrent!);
        }
        else
        {
            Session.LoadUserCamp();
        }
    }

    private (bool ToOutpost, bool ShowWorldMap) ChooseDestination()
    {
        if (Session.Practice)
        {
            return (true, false);
        }

        if (BattleMode.IsWatching)
        {
            // The flag is read before it is cleared, so it serves one viewing only.
            bool fromWorldMap = Session.WorldmapBeforeReplay;
            Session.WorldmapBeforeReplay = false;
            return (Session.MapBeforeReplay == Session.MapCurrent, fromWorldMap);
        }

        bool attacking = Session.State == UserState.PlayingActive;
        if (attacking && _battleResult is { PlayerWin: true, m_battleType: BattleType.ConquestPVP or BattleType.ConquestPVE })
        {
            Session.m_newConquest = true;
            return (true, false);
        }

        // A lost conquest, for example, ends here: camp, with the world map asked for once the
        // tutorial is done.
        return (false, attacking && TutorialDone);
    }
}
