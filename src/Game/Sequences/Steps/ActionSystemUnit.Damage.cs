// Steps that change the fight: damage, shields, skill tokens and temporary mutagens.
public static partial class ActionSystemUnit
{
    /// <summary>
    /// Passed as the source id of a hit that no unit is credited with.
    /// </summary>
    private const int NoSourceUnit = -1;

    /// <summary>The owner hits every unit of a group; with no name, its targets.</summary>
    public static void ApplyDamage(
        Sequence p_sequence, CustomStep p_step, string p_group, EffectTag p_tag, DamageType p_damageType, bool p_ignoreArmor,
        NotificationParameter p_parameters)
    {
        if (p_sequence.Owner == null)
        {
            return;
        }

        var unit = p_sequence.RequireUnit();
        var damage = p_damageType == DamageType.Close ? unit.GetMeleeDamage() : unit.GetRangedDamage();
        // Zero damage sends no hit at all, so the minimal damage cannot turn it into a small one.
        if (damage != 0)
        {
            // Impacts count downwards, so damage and its minimum both change sign: 30 damage with
            // a minimum of 5 goes out as -30 and -5.
            Hit(p_sequence, p_group, -damage, p_ignoreArmor, -unit.GetMinimalDamage(), p_tag, unit.m_id);
        }
    }

    /// <summary>An impact that grows with the player's strongest hero. It must be negative to do damage.</summary>
    public static void ApplyMaxHeroPowerDamage(
        Sequence p_sequence, CustomStep p_step, string p_group, int p_damage, bool p_ignoreArmor,
        NotificationParameter p_parameters)
    {
        // The appended 1 keeps Max from throwing on a roster without heroes, and also holds the
        // factor at 1 or above.
        var power = Session.UserCurrent.UnitRoster.Stocks
            .Where(stock => stock.Archetype.IsHero())
            .Select(stock => stock.Archetype.GetPowerFactor())
            .Append(1)
            .Max();
        // p_damage keeps its own sign here, unlike in the other damage steps. The cast cuts
        // towards zero: -15 at a power of 1.5 gives -22.5 and so -22.
        Hit(p_sequence, p_group, (int)(p_damage * power), p_ignoreArmor, MinimalImpact(power), EffectTag.Normal, NoSourceUnit);
    }

    public static void ApplyDamageFromOwnerVariableBundle(
        Sequence p_sequence, CustomStep p_step, string p_group, EffectTag p_tag, string p_variableName, bool p_ignoreArmor,
        bool p_useCoefPower, NotificationParameter p_parameters)
    {
        if (p_sequence.OwnerUnit is { } unit)
        {
            ApplyDamageFromBundle(p_sequence, unit.Archetype, p_variableName, p_group, p_ignoreArmor, p_useCoefPower, p_tag);
        }
    }

    public static void ApplyDamageVariableBundle(
        Sequence p_sequence, CustomStep p_step, string p_group, EffectTag p_tag, UnitData p_unit, TeamPlayer p_team,
        string p_variableName, bool p_ignoreArmor, bool p_useCoefPower, NotificationParameter p_parameters)
    {
        // The caster supplies the archetype alone; the replay credit still follows the owner of
        // the sequence, as ReplaySourceId works it out.
        var caster = Unit.FindUnit(p_unit.m_nameKey, p_team);
        ApplyDamageFromBundle(p_sequence, caster.Archetype, p_variableName, p_group, p_ignoreArmor, p_useCoefPower, p_tag);
    }

    /// <summary>Takes the caster's side from "lanternTeam" instead of the one given.</summary>
    public static void ApplyDamageVariableBundleForLantern(
        Sequence p_sequence, CustomStep p_step, string p_group, EffectTag p_tag, UnitData p_unit, TeamPlayer p_team,
        string p_variableName, bool p_ignoreArmor, bool p_useCoefPower, NotificationParameter p_parameters)
    {
        Log.Error("TEMPORARY EXCEPTION FOR LANTERN");
        var team = p_sequence.Context.Read<TeamPlayer>("lanternTeam");
        ApplyDamageVariableBundle(
            p_sequence, p_step, p_group, p_tag, p_unit, team, p_variableName, p_ignoreArmor, p_useCoefPower, p_parameters);
    }

    /// <summary>Deals the damage of a named ability; the character only lends its power factor.</summary>
    public static void ApplyDamageFromBundle(
        Sequence p_sequence, Archetype p_character, string p_variableName, string p_group, bool p_ignoreArmor,
        bool p_useCoefPower, EffectTag p_tag)
    {
        var sourceId = ReplaySourceId(p_sequence, p_variableName);
        var power = p_useCoefPower ? p_character.GetPowerFactor() : 1;
        // The character's context also goes into the ability's formula, so the choice of character
        // matters even when p_useCoefPower is false and the power is 1. Fractions are cut: 50 at a
        // power of 1.25 gives 62.5, and the hit is -62.
        var damage = (int)(power * AbilityDamage(p_sequence, p_character.GetContext(), p_variableName));
        if (damage != 0)
        {
            Hit(p_sequence, p_group, -damage, p_ignoreArmor, MinimalImpact(power), p_tag, sourceId);
        }
    }

    /// <summary>Gives all the points to the first unit, or shares them out with the larger shares last.</summary>
    public static void ApplyShield(
        Sequence p_sequence, CustomStep p_step, string p_unitListName, int p_shieldCount, string p_shieldCountKey,
        bool p_fairDistribution, string p_keepRepartition, NotificationParameter p_parameters)
    {
        var context = p_sequence.Context;
        if (!context.TryGetValue(p_unitListName, out var held))
        {
            return;
        }

        // A count held in the context wins over the fixed p_shieldCount.
        var remaining = context.TryRead<int>(p_shieldCountKey, out var count) ? count : p_shieldCount;
        var entries = held is Unit ? [held] : ContextValues.Members(held);
        for (var i = 0; i < entries.Count && remaining > 0; i++)
        {
            if (entries[i] is not Unit unit)
            {
                continue;
            }

            // The division is by the entries still to come, this one included. Ten points for
            // three units go out as 10/3 = 3, 7/2 = 3 and 4/1 = 4; two points go out as 0, 1 and
            // 1. The share of an entry that is no unit passes to those after it. Without fair
            // distribution the first unit takes all and the loop ends.
            var share = p_fairDistribution ? remaining / (entries.Count - i) : remaining;
            unit.GetLifeHelper().ApplyShieldModification(share, true);
            remaining -= share;
            if (p_keepRepartition != "")
            {
                // TryAdd leaves a table that is already there, so several shield steps can record
                // their shares under one key for RemoveShield to read.
                context.TryAdd(p_keepRepartition, new Dictionary<Unit, int>());
                context.Read<Dictionary<Unit, int>>(p_keepRepartition)[unit] = share;
            }
        }
    }

    public static void RemoveShield(
        Sequence p_sequence, CustomStep p_step, string p_keptRepartition, NotificationParameter p_parameters)
    {
        // Undoes the shares ApplyShield recorded under this key, unit by unit; if no table was
        // kept, no shield changes.
        if (p_sequence.Context.TryRead<Dictionary<Unit, int>>(p_keptRepartition, out var repartition))
        {
            foreach (var (unit, share) in repartition)
            {
                unit.GetLifeHelper().ApplyShieldModification(-share, false);
            }
        }
    }

    public static void AddBonus(
        Sequence p_sequence, CustomStep p_step, BonusType p_type, int p_number, NotificationParameter p_parameters)
    {
        // A type with no entry here yields null and the step adds nothing. A factory is kept
        // instead of a bonus, because each round of the loop needs a new object tied to the squad.
        Func<Squad, ISquadBonus>? create = p_type switch
        {
            BonusType.Bird => squad => new SquadBonusBird(squad),
            BonusType.Trap => squad => new SquadBonusTrap(squad),
            BonusType.Meteor => squad => new SquadBonusMeteor(squad),
            BonusType.Teleporter => squad => new SquadBonusTeleporter(squad),
            BonusType.IceTrap => squad => new SquadBonusIceTrap(squad),
            BonusType.Stag => squad => new SquadBonusStag(squad),
            BonusType.TroopShield => squad => new SquadBonusTroopShield(squad),
            _ => null,
        };
        for (var i = 0; create != null && i < p_number; i++)
        {
            var squad = OwnerSquad(p_sequence);
            squad.AddBonus(create(squad));
        }
    }

    public static void RemoveBonus(
        Sequence p_sequence, CustomStep p_step, BonusType p_type, int p_number, NotificationParameter p_parameters)
    {
        for (var i = 0; i < p_number; i++)
        {
            OwnerSquad(p_sequence).RemoveBonus(p_type);
        }
    }

    public static void SetMutagen(
        Sequence p_sequence, CustomStep p_step, string p_mutagenKey, bool p_enable, bool p_onGroup, bool p_onTroopsOnly,
        NotificationParameter p_parameters)
    {
        // p_onTroopsOnly counts for groups alone: here a hero that owns the sequence gets the
        // mutagen too.
        if (!p_onGroup)
        {
            p_sequence.OwnerUnit?.SetTemporaryMutagen(p_mutagenKey, p_enable);
            return;
        }

        foreach (var unit in GetSquad(p_sequence)?.m_units ?? [])
        {
            if (!p_onTroopsOnly || !unit.m_unitData.m_isHero)
            {
                unit.SetTemporaryMutagen(p_mutagenKey, p_enable);
            }
        }
    }

    private static void Hit(
        Sequence p_sequence, string p_group, int p_impact, bool p_ignoreArmor, int p_minimalImpact, EffectTag p_tag,
        int p_sourceId)
    {
        // Hits of one step share this origin, read from the context before the targets are
        // gathered, so a step that deals damage needs a position under kSelfPos.
        var from = p_sequence.Context.Read<Vector3>(SequenceSystem.kSelfPos);
        foreach (var target in p_sequence.GetElements(p_group, null, true))
        {
            (target as Unit)?.GetLifeHelper().ApplyDamage(p_impact, p_ignoreArmor, p_minimalImpact, p_tag, from, p_sourceId);
        }
    }

    /// <summary>
    /// Gives the minimum the same sign as the impact. With a minimum damage of 10 and a power of
    /// 1.25, 12.5 is cut to 12 and returned as -12.
    /// </summary>
    private static int MinimalImpact(float p_power) => -(int)(p_power * GlobalDataManager.Data.m_minimumDamage);

    /// <summary>Whom a replay credits with the damage: the owner, or a stand-in named after the ability.</summary>
    private static int ReplaySourceId(Sequence p_sequence, string p_ability)
    {
        // A replay being watched counts only if it has the new format; one without it, like a
        // state not listed, leads to NoSourceUnit.
        var replay = Session.State switch
        {
            UserState.PlayingActive => Session.CurrentReplay,
            UserState.WatchingReplay when Session.ReplayCurrent is { m_isNewFormat: true } watched => watched,
            _ => null,
        };
        // Without a replay even a known owner is not credited. With one, a custom unit is added
        // only when there is no owner unit, since the right side of ?? runs only on null.
        return replay == null
            ? NoSourceUnit
            : p_sequence.OwnerUnit?.m_id ?? replay.AddCustomUnit(TeamPlayer.Passive, p_ability, null);
    }

    /// <summary>
    /// The ability's name picks both the formula and the archetype class, which is built anew from
    /// the given context whatever class the caster has. A new damage ability needs its case here,
    /// or its step throws.
    /// </summary>
    private static float AbilityDamage(Sequence p_sequence, CharacterContext p_context, string p_ability) => p_ability switch
    {
        "damage.groundburn" => new PepperArchetype(p_context).GetMeteorGroundDamage(),
        "damage.meteor.passive1" => new PepperArchetype(p_context).GetMeteorPassiveDamage1(),
        "damage.meteor.passive2" => new PepperArchetype(p_context).GetMeteorPassiveDamage2(),
        "damage.meteor.active" => new PepperArchetype(p_context).GetMeteorActiveDamage(),
        "damage.rotativekick" => new MasonArchetype(p_context).GetRotativeKickDamage(),
        "damage.trap.passive" => new DynaArchetype(p_context).GetPassiveFlaskLowDamage(),
        "damage.trap.passiveHD" => new DynaArchetype(p_context).GetPassiveFlaskHighDamage(),
        "damage.trap.active" => new DynaArchetype(p_context).GetActiveFlaskLowDamage(),
        "damage.trap.activeHD" => new DynaArchetype(p_context).GetActiveFlaskHighDamage(),
        "damage.protectingskies" => new OzzyArchetype(p_context).GetVengefulStormDamage(),
        "damage.thunderstrike" => new OzzyArchetype(p_context).GetShockBlastDamage(),
        "damage.teleporter" => new OzzyArchetype(p_context).GetShockingTeleportDamage(),
        _ => throw new ArgumentException($"HERE CALCULATE DAMAGE! {p_sequence.Name} -> {p_ability}"),
    };

    private static Squad OwnerSquad(Sequence p_sequence) =>
        p_sequence.RequireUnit().GetGroup?.m_squad ?? throw new InvalidOperationException($"{p_sequence.Owner} has no squad.");
}
