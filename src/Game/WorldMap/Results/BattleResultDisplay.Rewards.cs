// The counter that raises the earnings as the objectives row turns its icons, and the unlocks.
public partial class BattleResultDisplay
{
    /// <summary>From this share of the objectives on, what exceeds a plain victory is shown apart.</summary>
    private const float BonusShare = 0.7f;
    private const float BonusMessageDelay = 1;

    private static readonly Color Loss = new(1, 0, 0);

    [Wired] private MultiResourcesDisplay? m_resourcesDisplay;
    [Wired] private MultiResourcesDisplay? m_bonusResourcesDisplay;
    [Wired] private SceneObject? m_league;
    [Wired] private Text? m_leagueValue;
    [Wired] private SceneObject? m_dailyMissionPoints;
    [Wired] private Text? m_dailyMissionPointsValue;
    [Wired] private Text? m_dailyMissionPointsValueBonus;
    [Wired] private SceneObject? m_trophiesPoints;
    [Wired] private Text? m_trophiesPointsValue;
    [Wired] private SceneObject? m_unlock;
    [Wired] private Text? m_unlockText;
    [Wired] private Image? m_unlockImage;
    [Wired] private SceneObject? m_unlockHero;
    [Wired] private Text? m_unlockHeroText;
    [Wired] private Image? m_unlockHeroImage;

    /// <summary>
    /// Hides the mission and trophy cells while the tutorial runs, whatever the result pays.
    /// </summary>
    private static bool TutorialDone => Session.UserCurrent.TutoState == TutorialState.Done;

    /// <summary>
    /// The reward of a plain victory, the baseline from which the bonus is measured. Without a
    /// result or a tier table it is an empty reward, so callers can subtract it without a null
    /// check.
    /// </summary>
    private Reward Victory => _result?.m_reward?.GetReward(ConfirmBattleDisplay.VictoryShare) ?? new Reward();

    public void HandleEvent(BattleResultObjectiveEvent p_event)
    {
        // The screen subscribes when it is created, so an icon event can arrive before
        // SetBattleResult has stored a result.
        if (_result == null)
        {
            return;
        }

        // The index counts from zero, hence the added one. With three objectives, index 1 gives
        // 2/3, about 0.67 and still below BonusShare, while index 2 gives 1 and opens the bonus.
        var share = (p_event.m_index + 1f) / _result.m_controlPointsTotal;
        var bonus = share >= BonusShare;
        if (_result.m_reward?.GetReward(share) is { } tier)
        {
            // From the bonus share on, the main row stays at the plain victory's price and only
            // the surplus goes to the second row; below it, the tier's whole price stands in the
            // main row.
            UpdateReward(bonus ? Victory.m_price : tier.m_price, false);
            if (bonus)
            {
                // SubPrice changes the price it is called on, and the tier's price belongs to the
                // shared reward table, so the subtraction works on the sum with an empty price
                // instead.
                var extra = tier.m_price + new Price();
                extra.SubPrice(Victory.m_price);
                UpdateReward(extra, true);
            }

            UpdateLeaguePoint(tier.m_leaguePoint + _result.m_activeUserLeaguePoints);
            UpdateMissionPoint(tier.m_missionPoint, bonus);
            UpdateTrophiesPoint(tier.m_trophiesPoint);
        }

        if (bonus)
        {
            // Each icon past the bonus share schedules this again; DisplayMessage lets only the
            // first call through.
            CallLater(DisplayMessage, BonusMessageDelay);
        }
    }

    public void UpdateReward(Price p_reward, bool p_bonusReward)
    {
        if ((p_bonusReward ? m_bonusResourcesDisplay : m_resourcesDisplay) is not { } display)
        {
            return;
        }

        // Read before SetPrice so that the new amounts can be compared with the old ones: only a
        // currency whose amount differs bounces. A display without a price counts as empty.
        var before = display.m_price ?? new Price();
        display.SetPrice(p_reward, false, false, p_bonusReward);
        foreach (var money in p_reward.m_values.Where(money => money.m_value != before.Value(money.m_currency)))
        {
            display.m_priceContainers.Find(container => container.Currency == money.m_currency)?.Bounce();
        }
    }

    public void UpdateLeaguePoint(int p_leaguePoint) => Count(m_league, m_leagueValue, p_leaguePoint);

    public void UpdateMissionPoint(int p_missionPoint, bool p_bonusReward)
    {
        // m_enableMissionPoint was set when the result read its reward, and tells whether a
        // mission was running then.
        m_dailyMissionPoints?.SetActive(p_missionPoint > 0 && TutorialDone && _result is { m_enableMissionPoint: true });
        // The surplus is split off only if there is a label to show it; otherwise the main label
        // keeps the full amount. With 5 points against 3 for a plain victory, the labels read 3
        // and +2.
        var extra = p_bonusReward && m_dailyMissionPointsValueBonus != null ? p_missionPoint - Victory.m_missionPoint : 0;
        m_dailyMissionPointsValueBonus?.Value = extra > 0 ? $"+{extra}" : "";
        Count(m_dailyMissionPoints, m_dailyMissionPointsValue, p_missionPoint - extra);
    }

    public void UpdateTrophiesPoint(int p_trophiesPoint)
    {
        // Trophies can be lost as well as won, so a negative amount keeps the cell visible, and
        // Count paints it in the loss colour.
        m_trophiesPoints?.SetActive(p_trophiesPoint != 0 && TutorialDone);
        Count(m_trophiesPoints, m_trophiesPointsValue, p_trophiesPoint);
    }

    private static void Count(SceneObject? p_cell, Text? p_label, int p_amount)
    {
        // The formatted text is compared with the label's own, so an unchanged amount neither
        // replays the animation nor touches the colour.
        var text = Utils.GroupNumberSeparated(p_amount);
        if (p_label != null && p_label.Value != text)
        {
            p_cell?.Get<Animator>()?.CrossFade(APC.Instance.STATE_SCALE_UP, 0);
            (p_label.Value, p_label.Color) = (text, p_amount < 0 ? Loss : Color.White);
        }
    }

    /// <summary>
    /// Sets every counter to what holding no objective pays; the objective events then raise them
    /// tier by tier. A result without a tier table, such as one read from a replay, has no starting
    /// tier, so its league and trophy cells stay hidden.
    /// </summary>
    private void UpdateRewards(BattleResult p_result)
    {
        m_resourcesDisplay?.SetPrice(new Price(), false, false, false);
        m_bonusResourcesDisplay?.HideAll();
        m_bonusResourcesDisplay?.SetPrefixString("+");

        var start = p_result.m_reward?.GetReward(0);
        // Visibility follows the final total, although the label starts from the lowest tier, so
        // the cell is already there when the count begins.
        m_league?.SetActive(start != null && p_result.m_rewardLeaguePoint + p_result.m_activeUserLeaguePoints != 0);
        UpdateLeaguePoint((start?.m_leaguePoint ?? 0) + p_result.m_activeUserLeaguePoints);
        m_trophiesPoints?.SetActive(start != null && p_result.m_rewardTrophiesPoint != 0);
        // Calls Count directly, because UpdateTrophiesPoint would decide the visibility again from
        // the starting amount and could hide the cell just shown.
        Count(m_trophiesPoints, m_trophiesPointsValue, start?.m_trophiesPoint ?? 0);
        UpdateMissionPoint(start?.m_missionPoint ?? 0, false);
        UpdateUnlocks(p_result);
    }

    private void UpdateUnlocks(BattleResult p_result)
    {
        // The panel has room for one unlock, so the first match wins: unit, turtle, hero shop,
        // then building. The last case gives an empty text, which hides the panel below.
        var (picture, text) = p_result switch
        {
            { m_unlockUnit: { } troop } =>
                (troop.ImageFull, Translate("battleresult.unlockunit").Replace("[UNIT]", troop.LocalizedNamePlural)),
            { m_unlockTurtle: true } => (GlobalDataManager.Data.m_turtleIcon, Translate("battleresult.unlockturtle")),
            { m_unlockHeroShop: true } => (GlobalDataManager.Data.m_heroShopIcon, Translate("battleresult.unlockheroshop")),
            { m_unlockBuilding: { Length: > 0 } building } =>
                (StageUnlock.BuildingPicture(building), Translate("battleresult.unlock." + building.ToLowerInvariant())),
            _ => (null, ""),
        };
        m_unlock?.SetActive(text.Length > 0);
        m_unlockImage?.Sprite = picture;
        m_unlockText?.Value = text;

        // A hero has a panel of its own, so a stage that unlocks both a unit and a hero shows
        // both.
        m_unlockHero?.SetActive(p_result.m_unlockHero != null);
        if (p_result.m_unlockHero is { } hero)
        {
            m_unlockHeroImage?.Sprite = hero.m_iconHead;
            m_unlockHeroText?.Value = Translate("battleresult.unlockhero").Replace("[UNIT]", hero.LocalizedName);
        }
    }
}
