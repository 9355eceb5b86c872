// Taking a hero and troops from what the player has. Without an army, the one being edited or played is meant.
public partial class Squad
{
    public bool AddHero(HeroArchetype p_hero, bool p_generateUnit) => AddHero(p_hero, Session.UserArmy, p_generateUnit);

    public bool AddHero(HeroArchetype p_hero, Army p_army, bool p_generateUnit)
    {
        if (HasHero(p_hero))
        {
            return true;
        }

        Dirty = true;
        if (Available(p_hero, p_army) <= 0)
        {
            return false;
        }

        SelectHero(p_hero, p_generateUnit);
        return true;
    }

    /// <summary>With units generated, the squad is also filled: with its own troops if the hero can lead them.</summary>
    public void SelectHero(HeroArchetype? p_hero, bool p_generateUnit)
    {
        if (!HasHero(p_hero))
        {
            if (hero != null)
            {
                m_group?.DisbandUnitData(hero.GetDefinition());
            }

            Dirty = true;
            hero = p_hero;
            NotificationSystem.Publish(new OrderEditionEvent());
        }

        if (!p_generateUnit || p_hero == null)
        {
            return;
        }

        AssignUnitInGroup(p_hero);
        var held = m_units.Where(unit => !unit.m_isHero).Select(unit => p_hero.GetContext().GetTroopArchetype(unit.m_nameKey));
        var regulars = ActiveContext.GetTroopArchetypesSt().Where(kind => kind.IsRegular());
        if (held.Concat(regulars).FirstOrDefault(kind => SizeFor(kind) > 0) is { } led)
        {
            Fill(led, p_generateUnit: true);
        }
    }

    public bool AddTroop(TroopArchetype p_troop, bool p_generateUnit) => AddTroop(p_troop, Session.UserArmy, p_generateUnit);

    public bool AddTroop(TroopArchetype p_troop, Army p_army, bool p_generateUnit)
    {
        Refill |= p_troop.Same(troop);
        Dirty |= !p_troop.Same(troop);
        if (Available(p_troop, p_army) <= 0)
        {
            return false;
        }

        m_units.Add(p_troop.GetDefinition());
        if (p_generateUnit)
        {
            AssignUnitInGroup(p_troop);
        }

        return true;
    }

    public bool Fill(TroopArchetype p_newTroop, bool p_generateUnit) => Fill(p_newTroop, Session.UserArmy, p_generateUnit);

    /// <summary>Holds as many troops of the kind as the hero leads and the player has. False if that is none.</summary>
    public bool Fill(TroopArchetype p_newTroop, Army p_army, bool p_generateUnit)
    {
        var changed = !p_newTroop.Same(troop);
        var current = troop ??= p_newTroop.GetContext().GetSerfArchetype();
        var count = NumberOfUnit(current.GetCharacterKey());
        var target = Math.Min(SizeFor(p_newTroop), Available(p_newTroop, p_army) + (changed ? 0 : count));
        var kept = changed ? 0 : Math.Clamp(target, 0, count);
        for (var held = count; held > kept; held--)
        {
            RemoveUnit(current);
        }

        for (var held = kept; held < target; held++)
        {
            AddTroop(p_newTroop, p_army, p_generateUnit);
        }

        if (changed)
        {
            troop = p_newTroop;
        }

        if (changed || target != count)
        {
            NotificationSystem.Publish(new SquadEditionEvent(this));
        }

        return target > 0;
    }

    public void Unfill()
    {
        foreach (var unit in m_units.ToArray())
        {
            m_group?.DisbandUnitData(unit);
            m_units.Remove(unit);
        }

        NotificationSystem.Publish(new SquadEditionEvent(this));
    }

    public void RemoveUnit(Archetype p_character)
    {
        if (p_character.IsHero())
        {
            hero = null;
        }
        else
        {
            m_units.Remove(p_character.GetDefinition());
        }

        m_group?.RemoveUnitData(p_character.GetDefinition());
    }

    /// <summary>
    /// The troops of the kind that this squad may hold, which may be negative. In the active army the squads before this
    /// one reserve a full squad, and those after it only what they hold.
    /// </summary>
    public int TroopsAvailable(TroopArchetype p_troop)
    {
        var key = p_troop.GetCharacterKey();
        if (Session.State == UserState.EditingPassive)
        {
            return p_troop.Same(troop) ? NumberOfUnit(key) : Available(p_troop, Session.UserArmy);
        }

        if (Camp.Training(p_troop.GetDefinition())?.EvolutionCurrent is not { } camp)
        {
            return 0;
        }

        return camp.m_maxPopulation - Session.UserCurrent.ActiveArmy.m_squads
            .Where(other => other.m_index != m_index && p_troop.Same(other.troop))
            .Sum(other => other.m_index < m_index ? other.SizeFor(p_troop) : other.NumberOfUnit(key));
    }

    /// <param name="p_checkAvailable">Also true for a squad that happens to be full although its camp cannot refill it.</param>
    public bool IsCampTooSmall(TroopArchetype? p_troop, bool p_checkAvailable)
    {
        if (p_troop == null || hero == null || SizeFor(p_troop) <= TroopsAvailable(p_troop))
        {
            return false;
        }

        return p_checkAvailable || Session.State == UserState.EditingPassive
            || SizeFor(p_troop) > NumberOfUnit(p_troop.GetCharacterKey());
    }

    private static int Available(Archetype p_kind, Army p_army) =>
        Session.UserCurrent.UnitRoster.NumberOfUnit(p_kind.GetDefinition(), p_availableOnly: true, p_army.m_map);
}
