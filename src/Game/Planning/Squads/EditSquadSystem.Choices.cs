// What picking a unit does to the edited squad.
public partial class EditSquadSystem
{
    /// <summary>
    /// The queries and setters below go through this method, so they throw unless a squad is being
    /// edited. Code that may run without one should test IsEditingSquad first.
    /// </summary>
    public static Squad GetEditedSquad() => SquadEdited ?? throw new InvalidOperationException("No squad is being edited.");

    public static bool IsHeroSelected() => GetEditedSquad().HasHero();

    public static bool IsHeroSelected(HeroArchetype p_hero) => GetEditedSquad().HasHero(p_hero);

    public static HeroArchetype? GetSelectedHero() => GetEditedSquad().GetHeroArchetype();

    public static bool IsTroopSelected() => GetEditedSquad().HasTroop();

    public static bool IsTroopSelected(TroopArchetype p_troop) => GetSelectedTroop() == p_troop.GetDefinition();

    public static UnitData? GetSelectedTroop() => GetEditedSquad().UnitType;

    public static int GetUnitCount() => GetEditedSquad().m_units.Count;

    public static bool IsCampTooSmall(TroopArchetype p_troop) => GetEditedSquad().IsCampTooSmall(p_troop, false);

    public static bool SetSelectedHero(HeroArchetype p_hero, bool p_generateUnit) =>
        GetEditedSquad().AddHero(p_hero, p_generateUnit);

    public static bool SetSelectedTroop2(TroopArchetype p_troop) => GetEditedSquad().AddTroop(p_troop, p_generateUnit: true);

    public static void RemoveSelectedHero()
    {
        if (GetSelectedHero() is { } hero)
            GetEditedSquad().RemoveUnit(hero);
    }

    public static void RemoveSelectedHero2() => GetEditedSquad().DropHero();

    public static void RemoveSelectedTroop() => GetEditedSquad().Unfill();

    public static void NormalHeroChoice(HeroArchetype p_hero)
    {
        var errors = Roster.HasUnit(p_hero);
        var isUsed = errors.HasFlag(RosterError.AllUnitsUsed);
        // An error stops the choice with two exceptions: the hero is already in this squad, or it
        // is used elsewhere while an existing squad is edited in camp, where the two squads can
        // swap. Only a used hero gets a message; other errors return silently.
        if (errors != RosterError.None && !IsHeroSelected(p_hero) && !(isUsed && InCamp && EditMode))
        {
            if (isUsed)
            {
                // The text is already translated and has its placeholder filled in, hence
                // p_localize is false below.
                var text = LanguageManager.GetStringForKey(InCamp ? "squad.hero.used" : "squad.hero.defUsed");
                Tutorial.DisplayError(text.Replace("[HERO_NAME]", p_hero.GetDefinition().LocalizedName), p_localize: false);
            }

            return;
        }

        // The swap has to come first: it takes the present hero out of this squad and hands it to
        // the other one, and only then is the new hero set here.
        var swapped = isUsed && InCamp && TakeOver(p_hero);
        // The hero's unit is generated at once only if the squad has troops. Otherwise Enlist does
        // it when the troops are picked.
        if (!SetSelectedHero(p_hero, IsTroopSelected()))
            return;

        AudioGlobalEmitter.PostEvent(p_hero.GetDefinition().m_soundSelection);
        GetEditedSquad().m_group?.ShowSummoningEffect();
        // A new squad without troops goes on to the troop panel. For an existing squad SelectTroop
        // ends the edit as well, so after a swap the screen closes by that path.
        if (IsTroopSelected() && !swapped)
            Close(true);
        else
            SelectTroop();
    }

    public static void NormalTroopChoice(TroopArchetype p_troop)
    {
        if (IsTroopSelected(p_troop))
            return;

        var errors = Roster.HasUnit(p_troop);
        // A camp that is too small does not block the choice; Close then gives the lesson about
        // capacity. The pattern matches exact values, so that error combined with another one
        // falls through to the branches below, where a missing camp is explained before used-up
        // units.
        if (errors is RosterError.None or RosterError.CampTooSmall)
            Enlist(p_troop);
        else if (errors.HasFlag(RosterError.NoCamp))
            ExplainMissingCamp(p_troop);
        else if (errors.HasFlag(RosterError.AllUnitsUsed))
            Tutorial.DisplayError("unit.allused");
    }

    public static void IllusoryHeroChoice(HeroArchetype p_hero)
    {
        GetEditedSquad().AssignHero(p_hero);
        // Has to precede Close, after which GetEditedSquad would throw.
        MarkPlanChanged();
        if (IsTroopSelected())
            Close(true);
        else
            _instance.IfAlive()?.OfferTroops(); // An illusion is always edited, and its troops are still to choose.
    }

    public static void IllusoryTroopChoice(TroopArchetype p_troop)
    {
        // Only a missing camp stops an illusion. Used-up units or a camp that is too small do not
        // matter here.
        if (Roster.HasUnit(p_troop).HasFlag(RosterError.NoCamp))
        {
            ExplainMissingCamp(p_troop);
            return;
        }

        GetEditedSquad().AssignTroop(p_troop);
        MarkPlanChanged();
        Close(true);
    }

    /// <summary>Gives the squad that has this hero the edited squad's own in exchange. False if no other has it.</summary>
    private static bool TakeOver(HeroArchetype p_hero)
    {
        var edited = GetEditedSquad();
        var holder = Session.UserCurrent.ActiveArmy.m_squads.Find(squad => squad != edited && squad.HasHero(p_hero));
        // Both conditions are checked before anything is changed, so a false result leaves both
        // squads as they were. A squad without a hero has nothing to give in exchange.
        if (holder == null || GetSelectedHero() is not { } leaving)
            return false;

        // The leaving hero was read above, since after this call the edited squad no longer has it
        // to offer.
        RemoveSelectedHero();
        holder.AddHero(leaving, p_generateUnit: true);
        return true;
    }

    private static void Enlist(TroopArchetype p_troop)
    {
        // The hero of a new squad has only been noted so far. Taking it again brings it into the scene.
        if (!IsTroopSelected() && GetSelectedHero() is { } hero)
        {
            RemoveSelectedHero2();
            SetSelectedHero(hero, p_generateUnit: true);
        }

        // Kept in a local and filled before Close, which ends the edit and removes a squad that
        // still lacks troops.
        var squad = GetEditedSquad();
        squad.Fill(p_troop, p_generateUnit: true);
        squad.m_group?.ShowSummoningEffect();
        Close(true);
    }

    // An illusion's squad is not among the plan's own, so its changes would otherwise never be saved.
    private static void MarkPlanChanged() => GetEditedSquad().GetArmy?.Dirty = true;

    private static void ExplainMissingCamp(TroopArchetype p_troop) =>
        Tutorial.DisplayError(CampaignStage.CampaignLockedString(p_troop.GetDefinition()), p_localize: false);
}
