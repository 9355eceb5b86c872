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
    /// player is told, unless this game asked for its deletion. Those of an unknown map are dropped.
    /// <para>What holds whatever happens: every plan that the game holds, and the lists of each island, stay the same
    /// objects, filled with what the server holds, as the active army does, so that the editor, the plan bar, the
    /// automatic save and every list go on holding the player's own plans. The plan open in the editor keeps what it
    /// shows while the server holds the revision that it was read or saved as; otherwise it is filled too, and the editor
    /// opens it again to show what stands. An edit made on a refused plan, which is not sent, gives way here, and the
    /// player is told. An editor left with a plan that the server no longer holds opens the one at its place.</para>
    /// </summary>
    public static void ParsePlans(JsonMap p_response, CharacterContext p_context)
    {
        var read = Objects(p_response, "march_folds");
        var plans = read.ConvertAll(plan => ParseArmy(plan, TeamPlayer.Passive, p_context));
        var user = Session.UserCurrent;
        var held = user.m_plans.SelectMany(marchfold => marchfold.m_plans).Where(plan => !string.IsNullOrEmpty(plan.m_id)).ToList();
        var unsaved = held.FindAll(AutoSaveSystem.IsUnsaved);
        var edited = Session.State == UserState.EditingPassive ? Session.PlanEdited : null;
        var reopen = false;
        List<Army> placed = [];
        foreach (var (plan, json) in plans.Zip(read))
        {
            var revision = json.GetString(Army.RevisionKey);
            if (held.Find(kept => kept.m_id == plan.m_id && kept.m_map == plan.m_map) is not { } kept)
            {
                plan.ReadFromServer(revision);
                placed.Add(plan);
                continue;
            }

            kept.m_index = plan.m_index;
            placed.Add(kept);
            if (unsaved.Contains(kept))
                continue;
            if (kept.IsRefused && kept.Dirty)
                Overtaken.Refused(p_passive: true);
            if (kept != edited || kept.IsRefused || !kept.IsOn(revision))
            {
                Fill(json, TeamPlayer.Passive, kept, p_context, p_kept: []);
                reopen |= kept == edited;
            }

            kept.ReadFromServer(revision);
        }

        foreach (var marchfold in user.m_plans)
            marchfold.m_plans.Clear();
        placed.ForEach(user.AddPlan);
        PlanCreation.KeepInSight();
        var deleted = unsaved.FindAll(plan => !plans.Exists(read => read.m_id == plan.m_id));
        deleted.ForEach(plan => plan.Refuse());
        if (deleted.Exists(plan => !plan.IsBeingDeleted))
            Overtaken.Deleted();
        KeepEditorOnPlayersPlan(edited, reopen);
        NotificationSystem.Publish(new PlansReadEvent());
    }

    /// <summary>
    /// The editor shows one of the player's plans: the one that it holds, opened again when the reading changed it, or,
    /// when the server no longer holds that one, the plan at its place. A plan never sent, which the server cannot know,
    /// keeps its place when that is free.
    /// </summary>
    private static void KeepEditorOnPlayersPlan(Army? p_edited, bool p_reopen)
    {
        if (p_edited?.m_map is not { } map || Session.LevelLoading)
            return;
        var island = Session.UserCurrent.GetMarchfold(map.m_nameKey).m_plans;
        if (island.Contains(p_edited))
        {
            if (p_reopen)
                Session.LoadUserOutpost(p_edited);
            return;
        }

        if (string.IsNullOrEmpty(p_edited.m_id) && island.Count <= p_edited.m_index)
        {
            Session.UserCurrent.AddPlan(p_edited);
            return;
        }

        if (island.Count == 0)
            return;
        var selected = Session.UserCurrent.IndexPlanSelected = Math.Clamp(Session.UserCurrent.IndexPlanSelected, 0, island.Count - 1);
        Session.LoadUserOutpost(island[selected]);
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
