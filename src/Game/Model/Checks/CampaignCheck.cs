/// <summary>Stages name real things, the campaign hands out everything once and in turn, and its route holds.</summary>
public sealed class CampaignCheck : IContentCheck
{
    /// <summary>
    /// Squads that a player can field before any unlock. Both the number of turtles due and the
    /// running count in ProgressProblems start from it, so they change together.
    /// </summary>
    private const int FirstSquadSlots = 2;
    private const string FirstHero = BalthorArchetype.Key;
    private const string FirstTroop = SerfArchetype.Key;

    /// <summary>The camp's room for each building, beyond the gold mine and storage that it starts with.</summary>
    private static readonly Dictionary<string, int> BuildingPlots = new()
    {
        ["forge"] = 1,
        ["mine.Freemium1"] = 2,
        ["mine.Freemium2"] = 1,
        ["mine.Freemium3"] = 1,
        ["storage.Freemium1"] = 1,
        ["storage.Freemium2"] = 2,
        ["storage.Freemium3"] = 2,
    };

    private static Catalogues Tables => GlobalDataManager.Catalogues;

    private static GlobalData Data => GlobalDataManager.Data;

    public IEnumerable<string> FindProblems() =>
    [
        .. Tables.Stages.SelectMany(stage => StageProblems(stage).Select(problem => $"catalogues: {stage.NameKey}: {problem}")),
        .. UnlockProblems().Concat(ProgressProblems()).Concat(RouteProblems())
            .Select(problem => $"catalogues/campaign.json: {problem}"),
        .. Tables.RaidsAt(0).Count == 0 ? ["catalogues/raids.json: a new player has no raid"] : Array.Empty<string>(),
    ];

    private static IEnumerable<string> StageProblems(StageEntry p_stage)
    {
        // The keys must equal a unit's name key exactly; one that differs only in case is
        // reported.
        foreach (string key in KindsIn(p_stage).Where(key => !Data.m_units.Exists(unit => unit.m_nameKey == key)))
        {
            yield return $"there is no unit '{key}'";
        }

        if (p_stage.Landing != null && StageAssets.Of(p_stage).m_specificLandingSequence == null)
        {
            yield return $"there is no sequence '{p_stage.Landing}'";
        }

        // A garrison goes by the name of its outpost.
        bool isGarrison = Tables.Leagues.Any(league => Tables.Defenders(p_stage.MapNameKey, league.NameKey) == p_stage);
        if (!isGarrison && !LanguageManager.HasStringForKey(p_stage.NameKey))
        {
            yield return "its name has no text";
        }
    }

    /// <summary>
    /// The unit kinds of a stage are taken from the keys of its plan's modifiers, not from the
    /// squads, so a kind without an entry there is not seen by the checks that use this.
    /// </summary>
    private static IEnumerable<string> KindsIn(StageEntry p_stage) =>
        ((JsonMap)Json.Parse(p_stage.Plan)!).RequireMap("modifiers").Keys;

    private static IEnumerable<string> UnlockProblems()
    {
        // How often the campaign must hand out each thing. Units sold in the shop and the first
        // hero and troop are due 0 times, so unlocking one of them is a problem too. Each turtle
        // adds a squad slot: with a maximum of 6 squads, 4 would be due.
        List<(string What, int Times)> due =
        [
            .. Tables.Units.Select(unit => (unit.NameKey, unit.InShop || unit.NameKey is FirstHero or FirstTroop ? 0 : 1)),
            .. BuildingPlots.Select(plot => (plot.Key, plot.Value)),
            ("turtle", Data.m_maxNbSquad - FirstSquadSlots), ("hero_shop_first_purchase", 1), ("hero_shop_second_purchase", 1),
        ];
        // An unlock may be named by the type itself or by the second column, so both are pooled.
        // The words hero, troop and building only say what kind of thing the second column names,
        // and are dropped. Duplicates must stay in the list, because they are counted below.
        // Master locks are left to ProgressProblems.
        var given = Tables.Campaign.Where(stage => stage.StageUnlockType != "master_lock_level")
            .SelectMany(stage => new[] { stage.StageUnlockType, stage.StageUnlock }).OfType<string>()
            .Where(word => word is not ("hero" or "troop" or "building")).ToList();
        var met = Tables.Campaign.SelectMany(stage => KindsIn(Tables.Stage(stage.StageNameKey)!));
        // Except also removes duplicates, so an unknown word is reported once however many stages
        // use it.
        return
        [
            .. given.Except(due.Select(unlock => unlock.What)).Select(word => $"'{word}' is nothing that can be unlocked"),
            .. from unlock in due
               let times = given.Count(word => word == unlock.What)
               where times != unlock.Times
               select $"'{unlock.What}' is unlocked {times} times instead of {unlock.Times}",
            .. Tables.Units.Select(unit => unit.NameKey).Except(met).Select(key => $"{key} is never met as an enemy"),
        ];
    }

    /// <summary>No stage asks for more squads or troops than the ones before it have given, and locks open in turn.</summary>
    private static IEnumerable<string> ProgressProblems()
    {
        // The single troop is the one a player starts with. The master lock is the last one
        // already open, so the first stage that lifts a lock must give the next number.
        var (squads, troops, masterLock) = (FirstSquadSlots, 1, EconomyCheck.FirstMasterLock);
        foreach (var stage in Data.m_campaign)
        {
            // Tested before the stage's own unlocks are added below, since a player has those only
            // after winning it.
            if (stage.m_requirementHeroNumber > squads || stage.m_requirementTroopNumber > troops)
            {
                yield return $"{stage.m_nameKey} asks for more squads or troops than a player has by then";
            }

            // The expected lock moves on only at stages that give one, and does so even when the
            // number is wrong. After 3, the levels 4, 6, 6 give one problem: the second should be
            // 5, while the third matches 6.
            if (stage.m_masterlockLevel > 0 && stage.m_masterlockLevel != ++masterLock)
            {
                yield return $"{stage.m_nameKey} should give master lock {masterLock}";
            }

            squads += stage.Data!.m_unlockTurtle ? 1 : 0;
            troops += stage.Data.m_unlockUnit != null ? 1 : 0;
        }
    }

    private static IEnumerable<string> RouteProblems()
    {
        // Starting below zero lets the first stage take slot 0.
        int front = -1;
        foreach (var stage in Tables.Campaign)
        {
            if (stage.StageLocationIndex is not { } slot)
            {
                if (stage.StageUnlockType is not (null or "building"))
                {
                    yield return $"{stage.StageNameKey} needs a location, from which the world map shows its unlock";
                }

                // A stage without a location leaves the front where it was, so the next one is
                // compared with the last stage that had a slot.
                continue;
            }

            // Slots must rise strictly, stay below the number of environment types and not be an
            // outpost's. With slots 0, 2, 1 the third stage is reported, as 1 is not beyond 2.
            if (slot <= front || slot >= Data.m_environmentType.Count || Tables.Outposts.Any(post => post.LocationIndex == slot))
            {
                yield return $"{stage.StageNameKey} needs a free slot of the world map beyond {front}";
            }

            // The front follows even a reported slot, so one misplaced stage does not make those
            // that continue from it fail as well.
            front = slot;
        }
    }
}
