/// <summary>Describes each live battle in two hits, one for each side.</summary>
public sealed class TrackingBattleAnalytics : Component
{
    private const string FileName = "gab.dat";

    /// <summary>
    /// Null until the first observation phase of a battle that is not practice. It is kept after
    /// the battle ends, because the next pictures fall back on its picks when a side has no hero or
    /// no troop.
    /// </summary>
    private (SidePicture Attack, SidePicture Defence)? _sides;
    private int _firstBattles;

    private static bool IsPastTutorial => Session.UserCurrent.TutoState == TutorialState.Done;

    /// <summary>
    /// Pictures both armies before the fight; BattleEndEvent later reports from these pictures, so
    /// this event has to come first.
    /// </summary>
    public void HandleEvent(BattleObservationPhaseEvent p_event)
    {
        if (Session.State != UserState.PlayingActive)
            return;

        // Made before the practice check because the practice hit needs the army power. The
        // passive side's maximum value is worked out just for battles between players.
        var defence = new SidePicture(TeamPlayer.Passive, Session.BattleIsPVP, _sides?.Defence);
        if (Session.Practice)
        {
            InHouseAnalytics.getInstance().LogEvent(new EventHit(GAKey.CatPlan, GAKey.ActPractice)
            {
                Dimensions = { [GAKey.DimMap] = GAKey.GAMap, [GAKey.DimArmyPower] = defence.ArmyPower },
            });
            // Leaves _sides as it was, so practice does not disturb the picks remembered from the
            // last real battle.
            return;
        }

        _sides = (new SidePicture(TeamPlayer.Active, true, _sides?.Attack), defence);
    }

    public void HandleEvent(BattleEndEvent p_event)
    {
        // A null _sides fails the pattern, so a battle whose start was not pictured logs nothing.
        if (Session.State != UserState.PlayingActive || Session.Practice || _sides is not var (attack, defence))
            return;

        var result = p_event.m_result;
        // Fleeing changes the labels of both sides, so the two hits of one battle keep matching.
        var (attackLabel, defenceLabel) =
            result.m_flee ? (GAKey.LabAttackQuit, GAKey.LabDefenseQuit) : (GAKey.LabAttack, GAKey.LabDefense);
        // The two calls swap the sides and invert the outcome, so one hit has the value 1 and the
        // other 0, and each measures fairness from its own side.
        var attackHit = Describe(result, attack, defence, result.PlayerWin, attackLabel);
        var defenceHit = Describe(result, defence, attack, !result.PlayerWin, defenceLabel);
        AddPicks(attackHit, attack);
        // The defender's hero and troop are named just in battles between players.
        if (Session.BattleIsPVP)
            AddPicks(defenceHit, defence);

        // Must run once per battle, because it raises two counters, and before the hits are
        // logged, because logging turns them into text.
        AddProgress(attackHit, result);
        InHouseAnalytics.getInstance().LogEvent(attackHit);
        InHouseAnalytics.getInstance().LogEvent(defenceHit);
    }

    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(Load));

    private static EventHit Describe(BattleResult p_result, SidePicture p_side, SidePicture p_other, bool p_won, string p_label)
    {
        var hit = new EventHit(IsPastTutorial ? GAKey.CatBattle : GAKey.CatTuto, GAKey.ActResult, p_label, p_won ? 1 : 0)
        {
            Dimensions =
            {
                [GAKey.DimBattleType] = GAKey.GABattleType(p_result.m_battleType),
                [GAKey.DimMap] = GAKey.GAMap,
                [GAKey.DimWinLose] = p_won ? GAKey.Win : GAKey.Lose,
                [GAKey.DimSquadsNb] = $"Squads {p_side.Squads}",
                [GAKey.DimFairness] = GAKey.Fairness(p_side.BattleValue, p_other.BattleValue),
                [GAKey.DimBestTroop] = p_side.BestTroops,
                [GAKey.DimArmyPower] = p_side.ArmyPower,
                [GAKey.DimLineUp] = p_side.LineUp,
            },
            Metrics =
            {
                [GAKey.MetDuration] = $"{(int)TimerSystem.TimeCurrent}",
                [GAKey.MetDurationPercent] = $"{TimerSystem.TimeCurrentPercent}",
                [GAKey.MetNbSquad] = $"{p_side.Squads}",
                [GAKey.MetBattleValue] = $"{p_side.BattleValue}",
            },
        };
        // Read at the end of the battle, it compares the troops still in the groups with the value
        // at the start: 50 left of 200 gives 25. It is null, and the metric is left out, when the
        // starting value was not above zero.
        if (p_side.RemainingPercent is { } remaining)
            hit.Metrics[GAKey.MetBattleValuePercent] = $"{remaining}";
        return hit;
    }

    /// <summary>
    /// A pick is null when neither this picture nor an earlier one had such a unit, and its
    /// dimension is then left out.
    /// </summary>
    private static void AddPicks(Hit p_hit, SidePicture p_side)
    {
        if (p_side.HeroPick is { } hero)
            p_hit.Dimensions[GAKey.DimHero] = hero.m_nameKey;
        if (p_side.TroopPick is { } troop)
            p_hit.Dimensions[GAKey.DimTroop] = troop.m_nameKey;
    }

    /// <summary>What the battle means to the player, which only the attack's hit carries.</summary>
    private void AddProgress(Hit p_hit, BattleResult p_result)
    {
        p_hit.Dimensions[GAKey.DimBoss] = GAKey.GABoss;
        // Raised before it is compared: the first battle since the launch gives "01", the ninth
        // "09", and from the tenth on it is "10+". Tutorial battles count here, unlike in the
        // first-battles number below.
        p_hit.Dimensions[GAKey.DimSessionBattle] = ++TrackingAnalytics.NbBattle < 10 ? $"{TrackingAnalytics.NbBattle:00}" : "10+";
        // The stage is named for a campaign battle that was won, not for a lost one.
        if (p_result.PlayerWin && Session.PVEStageDataCurrent is { IsCampaign: true })
            p_hit.Dimensions[GAKey.DimCampaignStage] = GAKey.GACampaignStage;
        if (FPSCounter.IsFPSValid)
            p_hit.Metrics[GAKey.MetFPS] = $"{FPSCounter.FPS:0.00}";
        if (p_result.m_rewardLeaguePoint > 0)
            p_hit.Metrics[GAKey.MetLeaguePoint] = $"{p_result.m_rewardLeaguePoint}";
        TrackingAnalytics.AddPrice(p_hit, p_result.m_rewardPrice);

        if (IsPastTutorial && _firstBattles < TrackingAnalytics.FirstsCounted)
        {
            // Gives "Battle 001" up to "Battle 100", then the dimension stops. The new count is
            // written at once, so that a restart goes on from it.
            p_hit.Dimensions[GAKey.DimFirstBattles] = $"Battle {++_firstBattles:000}";
            LocalFile.WriteJson(FileName, new JsonMap { ["battle"] = $"{_firstBattles}" });
        }
    }

    private void Load()
    {
        _firstBattles = Math.Max(0, LocalFile.ReadJson(FileName)?.GetInt("battle") ?? 0);
        // Subscribing after the count is read keeps an early battle from being numbered from zero
        // and overwriting the stored count.
        NotificationSystem.Subscribe(this);
    }
}
