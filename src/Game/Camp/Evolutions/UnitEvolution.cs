/// <summary>One evolution line of one of the player's units: its level, and the training of the next.</summary>
public partial class UnitEvolution
{
    /// <summary>
    /// The category's rows in ascending order of level. UpdateLevel takes the first match as the
    /// next level, so the order must be kept.
    /// </summary>
    private readonly List<UnitEvolutionData> _evolutions;
    private UnitEvolutionData? _currentEvolutionData;
    private UnitEvolutionData? _nextEvolutionData;
    /// <summary>
    /// In the same seconds as Utils.Timestamp. Above zero a training runs or is due to be
    /// completed; zero or less means there is none.
    /// </summary>
    private int _nextLevelAt;
    private UnitData? _leadershipTroop;

    /// <summary>
    /// Character must be set before SetCompletedAt, which registers this line in
    /// UnitEvolutionsContainer and builds a key from the unit's name. A category without rows gives
    /// SortType.Stat, no starter flag and no current or next level.
    /// </summary>
    public UnitEvolution(Archetype p_character, string p_category, int p_level, int p_nextLevelAt)
    {
        Character = p_character;
        Category = p_category;
        _evolutions =
            [.. UnitData.m_evolutions.Where(row => row.m_category == p_category).OrderBy(row => row.m_upgrade.m_level)];
        SortType = Evolutions.FirstOrDefault()?.m_sortType ?? SortType.Stat;
        // TrueForAll is true for an empty list, so the count keeps a line without rows from
        // passing as a starter.
        IsStarter = Evolutions.Count > 0 && Evolutions.TrueForAll(record => record.m_isStarter);
        SetCompletedAt(p_nextLevelAt);
        UpdateLevel(p_level);
    }

    public Archetype Character { get; }

    public UnitData UnitData => Character.GetDefinition();

    public string Category { get; }

    public SortType SortType { get; }

    /// <summary>Every level of the line comes with the unit.</summary>
    public bool IsStarter { get; }

    public List<UnitEvolutionData> Evolutions => _evolutions;

    /// <summary>Null until the first level is bought.</summary>
    public UnitEvolutionData? CurrentEvolution => _currentEvolutionData;

    public UnitEvolutionData? NextEvolution => _nextEvolutionData;

    public bool UserBought => CurrentEvolution != null;

    /// <summary>
    /// The absence of a next level is not enough: a line with no rows at all has none either, and
    /// must not count as finished.
    /// </summary>
    public bool IsCompleted => UserBought && NextEvolution == null;

    public bool Upgrading => _nextLevelAt > 0;

    /// <summary>Meaningful only while <see cref="Upgrading"/>.</summary>
    public double UpgradeTimeLeft => _nextLevelAt - Utils.TimestampDouble(true);

    /// <summary>The gems that finish the running training; 0 with less than a second left, or when none runs.</summary>
    public int AccelerationPrice =>
        Upgrading ? EconomyContent.GetPremiumPriceForTime((int)UpgradeTimeLeft, NextEvolution?.m_upgrade.m_duration ?? 0) : 0;

    /// <summary>The troop that a leadership line is about.</summary>
    public UnitData? LeadershipTroop => SortType != SortType.Leadership
        ? null
        : _leadershipTroop ??= Session.AllUnits.Find(
            unit => unit.m_nameKey.Contains(Category.Replace("leadership_", "") + ".name"));

    /// <summary>
    /// Only power lines carry the unit's name in their text key. Stat lines share their texts
    /// between units, and IconName adds the unit's name for them instead.
    /// </summary>
    public string NameKey => SortType == SortType.Power ? $"{Category}_{UnitData.ShortName}" : Category;

    public string DescriptionKey => NameKey + ".description";

    public string IconName => SortType == SortType.Stat ? $"icon.{NameKey}_{UnitData.ShortName}" : $"icon.{NameKey}";

    public bool ShowTutorialArrow => IsTrainingLesson && Category == "leadership_peasant";

    private static bool IsTrainingLesson => Session.UserCurrent.TutoState == TutorialState.Step08_TrainingHero;

    public static void BuyHandler(JsonMap? p_values, bool p_success) => Session.RebootOnFailure(p_values, p_success);

    /// <summary>
    /// With rows for levels 1 to 3, level 0 gives no current row and 1 as next, level 2 gives 2 and
    /// 3, and level 3 gives 3 and no next. Were a level missing from the rows, the next one above
    /// it would be taken.
    /// </summary>
    public void UpdateLevel(int p_level)
    {
        _currentEvolutionData = Evolutions.Find(record => record.m_upgrade.m_level == p_level);
        _nextEvolutionData = Evolutions.Find(record => record.m_upgrade.m_level > p_level);
    }

    /// <summary>Starts or restores the timer, which takes a training slot; a time of 0 or less ends it.</summary>
    public void SetCompletedAt(int p_timestamp)
    {
        _nextLevelAt = p_timestamp;
        if (Upgrading)
        {
            RememberAnimation(p_timestamp);
            UnitEvolutionsContainer.AddUnitEvolution(this);
        }
        else if (UnitEvolutionsContainer.IsUnitEvolutionStarted(this))
        {
            // Reached only when the container still lists this line, so building an idle line with
            // a time of 0 leaves the unit's remembered animation alone.
            RememberAnimation(-1);
            UnitEvolutionsContainer.RemoveUnitEvolution(this);
        }
    }

    /// <summary>
    /// Completes a training once its time is up, and does nothing before that. The level changes
    /// here and not when the training is paid for, so something has to call this repeatedly while a
    /// training runs.
    /// </summary>
    public void UpdateTime()
    {
        if (!Upgrading || UpgradeTimeLeft > 0)
        {
            return;
        }

        // The row is held in a variable because UpdateLevel moves NextEvolution on to the level
        // after it.
        if (NextEvolution is { } reached)
        {
            reached.m_mutagens.ForEach(modifier => EvolutionStatus.EvolveCharacter(Character, modifier));
            UpdateLevel(reached.m_upgrade.m_level);
        }

        // Runs even if there was no next row, so that the timer and the training slot are freed in
        // any case. It comes before the event, whose listeners then find the line idle.
        SetCompletedAt(-1);
        NotificationSystem.Publish(new HeroUpgradeEvent(Character, m_finish: true));
    }

    /// <summary>Pays for the next level and starts its training. The caller has checked slots, locks and funds.</summary>
    public void BuildNextLevel(Price p_price)
    {
        // Without a next level nothing is paid and no event is sent.
        if (NextEvolution is { } next)
        {
            Session.UserCurrent.Bank.Sub(p_price);
            // At time 1000 a duration of 60 sets the end to 1060. A duration of 0 still counts as
            // Upgrading, and the next UpdateTime completes it.
            SetCompletedAt(Utils.Timestamp(true) + next.m_upgrade.m_duration);
            NotificationSystem.Publish(new HeroUpgradeEvent(Character, m_finish: false, this, p_price));
        }
    }

    /// <summary>Has the next step finish the running training. One that has ended meanwhile costs nothing.</summary>
    public void AccelerateBuild(int p_premium)
    {
        if (Upgrading && NextEvolution != null)
        {
            Session.UserCurrent.Bank.Sub(CurrencyType.Premium, p_premium);
            // Published before the end is moved, because the event carries the time that the gems
            // saved.
            NotificationSystem.Publish(new HeroAccelerateEvent(UpgradeTimeLeft, this, p_premium));
            // The present time keeps Upgrading true with nothing left to wait for, which is what
            // UpdateTime needs to grant the level. Setting 0 would make it return early and the
            // level would be lost.
            _nextLevelAt = Utils.Timestamp(true);
        }
    }

    /// <summary>
    /// Only queues the request; the bank and the timer are changed by BuildNextLevel. The premium
    /// flag is left out of the data when it is false.
    /// </summary>
    public void BatchBuyRequest(bool p_completeWithPremium) => Queue(
        UnitData.m_isHero ? "heroes_upgrade" : "troops_upgrade",
        p_completeWithPremium ? new() { ["complete_with_premium"] = true } : []);

    public void BatchAccelerateRequest()
    {
        if (Upgrading)
        {
            Queue(UnitData.m_isHero ? "heroes_accelerate" : "troops_accelerate", []);
        }
    }

    /// <summary>
    /// Adds the names to the map it is given, so callers must pass a fresh one. The level named is
    /// NextEvolution, so the request has to be queued before UpdateLevel moves on.
    /// </summary>
    private void Queue(string p_request, JsonMap p_data)
    {
        if (NextEvolution is { } next)
        {
            p_data["evolution_name_key"] = next.m_name;
            p_data[UnitData.m_isHero ? "hero_name_key" : "troop_name_key"] = UnitData.m_nameKey;
            RequestManager.BatchEvent(p_request, p_data, BuyHandler);
            RequestManager.BatchEvent("user_money_get");
        }
    }

    /// <summary>
    /// The key names the unit and not the line, so all lines of one unit write under the same key.
    /// </summary>
    private void RememberAnimation(int p_dueAt) =>
        Session.UserCurrent.AddAnimationUpgradeData(
            (UnitData.m_isHero ? "hero_tent_anim_" : "forge_anim_") + UnitData.m_nameKey, p_dueAt);
}
