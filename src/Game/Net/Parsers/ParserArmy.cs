/// <summary>Reads armies and plans. A malformed one throws and leaves the model as it was.</summary>
public static partial class ParserArmy
{
    public static void user_marchfolds_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "march_folds", p_reply => ParsePlans(p_reply, ActiveContext.Instance));

    public static void user_marchfolds_new(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "march_fold_id");

    public static void army_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "army", ParseActiveArmy);

    /// <summary>
    /// Replaces the player's plans, but for those still to be created, and those that hold an edit that the server has
    /// not taken yet: a reading, which another plan's refusal may have asked for, does not drop the work that their saves
    /// bring, which the server judges. Such a plan that the server no longer holds was deleted on another device, and the
    /// player is told. Those of an unknown map are dropped.
    /// </summary>
    public static void ParsePlans(JsonMap p_response, CharacterContext p_context)
    {
        var read = Objects(p_response, "march_folds");
        var plans = read.ConvertAll(plan => ParseArmy(plan, TeamPlayer.Passive, p_context));
        foreach (var (plan, json) in plans.Zip(read))
            plan.ReadFromServer(json.GetString(Army.RevisionKey));
        var unsaved = Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans)
            .Where(plan => !string.IsNullOrEmpty(plan.m_id) && AutoSaveSystem.IsUnsaved(plan)).ToList();
        Session.UserCurrent.m_plans.Clear();
        plans.ConvertAll(plan => Unsaved(plan, unsaved) ?? plan).ForEach(Session.UserCurrent.AddPlan);
        PlanCreation.KeepInSight();
        var deleted = unsaved.FindAll(plan => !plans.Exists(read => read.m_id == plan.m_id));
        deleted.ForEach(plan => plan.Refuse());
        if (deleted.Count > 0)
            Overtaken.Deleted();
    }

    /// <summary>The plan of the game that holds an unsaved edit of the one read, at the place that the server gives it.</summary>
    private static Army? Unsaved(Army p_read, List<Army> p_unsaved)
    {
        if (p_unsaved.Find(plan => plan.m_id == p_read.m_id && plan.m_map == p_read.m_map) is not { } kept)
            return null;
        kept.m_index = p_read.m_index;
        return kept;
    }

    /// <summary>
    /// The active army stays the same object, so that whoever holds it sees the new squads. What the server holds is taken
    /// before the squads that their camps cannot house are cut.
    /// </summary>
    public static void ParseActiveArmy(JsonMap p_response)
    {
        if (p_response.GetMap("army") is not { } army)
            return;
        Fill(army, TeamPlayer.Active, Session.UserCurrent.ActiveArmy, ActiveContext.Instance, p_kept: []);
        Session.UserCurrent.ActiveArmy.ReadFromServer(army.GetString(Army.RevisionKey));
        CheckActiveArmy();
    }

    /// <summary>Cuts the squads that their camps cannot house, or gives them another troop.</summary>
    public static void CheckActiveArmy()
    {
        foreach (var squad in Session.UserCurrent.ActiveArmy.m_squads.ToList())
        {
            if (squad.GetTroopArchetype() is not { } troop || !squad.IsCampTooSmall(troop, true))
                continue;
            var available = squad.TroopsAvailable(troop);
            if (available < 1)
            {
                ReplaceTroop(squad);
                continue;
            }

            for (var surplus = squad.NumberOfUnit(troop.GetCharacterKey()) - available; surplus > 0; surplus--)
                squad.RemoveUnit(troop);
        }
    }

    /// <summary>The last kind that the squad can take wins.</summary>
    private static void ReplaceTroop(Squad p_squad)
    {
        var candidates = ActiveContext.GetTroopArchetypesSt()
            .Where(troop => troop.GetDefinition().m_availability == Availability.Yes);
        foreach (var candidate in candidates)
        {
            var size = p_squad.GetHeroArchetype()?.GetSquadSize(candidate) ?? 0;
            if (size == 0 || Roster.HasUnit(candidate) != RosterError.None || p_squad.IsCampTooSmall(candidate, false))
                continue;
            p_squad.m_units.Clear();
            p_squad.AssignTroop(candidate);
            for (var i = 0; i < size; i++)
                p_squad.AddTroop(candidate, Session.UserCurrent.ActiveArmy, false);
        }
    }
}
