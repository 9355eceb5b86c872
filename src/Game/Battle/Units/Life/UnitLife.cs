/// <summary>
/// A unit's life points and shields. A hit changes life only when its command runs, so that replays see it too.
/// </summary>
public sealed class UnitLife : Component
{
    private const float ShieldFadeSeconds = 2;

    public Unit m_unit = null!;

    [Wired] private Template m_lifeBarPrefab = null!;

    private int _lifeCurrent;
    private int _shieldCurrent;
    private LifeBarDisplay? _lifeBarDisplay;
    private Vector3 defaultLifeBarScale = Vector3.One;

    public int LifeCurrent => _lifeCurrent;

    /// <summary>Each charge absorbs one whole hit.</summary>
    public int ShieldCurrent => _shieldCurrent;

    private static GlobalData Tuning => GlobalDataManager.Data;

    public void Init()
    {
        _lifeCurrent = m_unit.GetHitPoints();
        ApplyShieldModification(m_unit.GetShields(), true);
        if (BattleMode.IsPlayingOrWatching && m_unit.GetCustom4() is { } anchor)
        {
            _lifeBarDisplay ??= CreateLifeBar(anchor);
            _lifeBarDisplay?.Init(_lifeCurrent, m_unit, defaultLifeBarScale);
        }
    }

    /// <summary>The way in for every attack.</summary>
    /// <param name="p_impact">The change of life: negative for damage.</param>
    /// <param name="p_minimalImpact">The damage that gets through any armour, also negative.</param>
    public void ApplyDamage(
        int p_impact, bool p_ignoreArmor, int p_minimalImpact, EffectTag p_tag, Vector3 p_pos, int p_sourceUnitId)
    {
        if (p_impact < 0 && _shieldCurrent > 0)
        {
            ApplyShieldModification(-1, true);
            p_impact = 0;
        }
        else if (p_impact < 0 && !p_ignoreArmor)
        {
            p_impact = Math.Min(p_minimalImpact, p_impact + m_unit.GetArmor());
            if (m_unit.IsFrozen)
            {
                p_impact = (int)(p_impact * new FreyaArchetype(m_unit.Archetype.GetContext()).GetFrozenDamageModifier());
            }
        }

        RegisterLifeModification(p_impact, p_tag, p_pos, p_sourceUnitId);
    }

    public void RegisterLifeModification(int p_modification, EffectTag p_tag, Vector3 p_pos, int p_sourceUnitId)
    {
        if (m_unit.IsAlive)
        {
            CommandSystem.AddCommand(new CommandUnitLife(m_unit.m_id, p_modification, p_tag, p_pos, p_sourceUnitId), false);
        }
    }

    /// <summary>Healing is not capped.</summary>
    public void ApplyLifeModification(int p_modification, EffectTag p_tag, Vector3 p_pos)
    {
        if (!m_unit.IsAlive)
        {
            return;
        }

        _lifeCurrent = Math.Max(0, _lifeCurrent + p_modification);
        _lifeBarDisplay?.UpdateDisplay(_lifeCurrent);
        if (p_modification >= 0)
        {
            return;
        }

        if (_lifeCurrent == 0)
        {
            ActionDie(p_tag, p_pos);
        }
        else
        {
            ActionHurt(p_tag, p_pos);
        }

        if (m_unit.GetGroup is { } group)
        {
            m_unit.TriggerEventDamaged();
            if (_lifeCurrent == 0)
            {
                group.RemoveUnit(m_unit, false);
            }
        }
    }

    /// <param name="p_break">A shield that goes is shown shattering instead of fading.</param>
    public void ApplyShieldModification(int p_modification, bool p_break)
    {
        var before = _shieldCurrent;
        _shieldCurrent = Math.Max(0, before + p_modification);
        if (before == 0 && _shieldCurrent == 0)
        {
            return;
        }

        var context = SequenceSystem.Agent(m_unit)?.Context;
        if (before == 0)
        {
            m_unit.PlaySequence(Tuning.m_sequenceShieldUp, context);
        }
        else if (_shieldCurrent > 0)
        {
            context?["@trigger"] = "TriggerHit";
            m_unit.PlaySequence(Tuning.m_sequenceShieldHit, context);
        }
        else
        {
            context?["@trigger"] = p_break ? "TriggerBreak" : "TriggerEnd";
            context?["destroyDelay"] = ShieldFadeSeconds;
            if (p_break)
            {
                m_unit.PlaySound("Troop_PaladinShield_Break");
            }

            m_unit.PlaySequence(Tuning.m_sequenceShieldEnd, context);
        }
    }

    public void ActionDie(EffectTag p_tag, Vector3 p_pos)
    {
        if (m_unit.IsAlive)
        {
            _lifeBarDisplay?.UpdateDisplay(0);
            m_unit.Die(p_tag, p_pos);
        }
        else
        {
            Log.Error($"DEAD DIED: {m_unit.Archetype.GetCharacterKey()}");
        }
    }

    public void HandleEvent(BattleStartEvent p_event)
    {
        if (!_lifeBarDisplay.IsAlive())
        {
            return;
        }

        // With nobody at the controls, the bars stay up a moment to show what the battle starts with.
        if (BattleMode.IsSpectating)
        {
            StartRoutine(_lifeBarDisplay.ForceDisplay());
        }

        _lifeBarDisplay.UpdateDisplay(_lifeCurrent);
    }

    public void HandleEvent(BattleEndEvent p_event) => m_unit.DieIfDefeated();

    /// <summary>What the hurt and death sequences are told about the hit.</summary>
    internal static Dictionary<string, object?> HitContext(EffectTag p_tag, Vector3 p_pos) =>
        new() { ["EffectTag"] = p_tag, [SequenceSystem.kSourcePos] = p_pos };

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    private void ActionHurt(EffectTag p_tag, Vector3 p_pos) =>
        m_unit.PlaySequence(m_unit.m_unitData.m_specificHurtSequence ?? Tuning.m_sequenceHurt, HitContext(p_tag, p_pos));

    /// <summary>Heroes get a bar, the titan a big one, and plain troops only a badge with their level.</summary>
    private LifeBarDisplay? CreateLifeBar(SceneObject p_anchor)
    {
        var data = m_unit.m_unitData;
        if (data.m_nameKey.Contains("skulltitan"))
        {
            return Asset.Load<Template>("HPBarTitan").Instantiate(p_anchor).Get<LifeBarDisplay>();
        }

        defaultLifeBarScale = Vector3.One / p_anchor.Scale;
        var template = data.m_isHero || data.m_displayLifeBar ? m_lifeBarPrefab : Asset.Load<Template>("Level");
        return template.Instantiate(p_anchor).Get<LifeBarDisplay>();
    }
}
