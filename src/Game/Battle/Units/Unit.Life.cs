// Death, knock-backs, holy shields, and how a unit takes the end of the battle.
public abstract partial class Unit
{
    private const int AllShields = 10000;
    private const float KnockBackSeconds = 1;

    /// <summary>The death sequence plays the fall and removes the body.</summary>
    public void Die(EffectTag p_tag, Vector3 p_sourcePosition)
    {
        if (dead)
        {
            return;
        }

        dead = true;
        life.ApplyShieldModification(-AllShields, true);
        NotificationSystem.Publish(new UnitDieEvent(this));

        var context = UnitLife.HitContext(p_tag, p_sourcePosition);
        context["all"] = new List<Unit>(AllUnits);
        context["unit"] = this;
        PlaySequence(m_unitData.m_specificDieSequence ?? Tuning.m_sequenceDie, context);
        WhenDead();
    }

    public void KnockBack()
    {
        if (IsKnockedDown || squadGroup?.HasFlag(UnitFlag.ImmuneToStun) == true)
        {
            return;
        }

        animation.ExecuteAnim(UnitAnim.Knocked, 0, null);
        RemoveFlag(UnitFlag.Invoke);
        AddFlag(UnitFlag.Rooted);
        CentralizedBattleControl.WaitForSeconds(() => RemoveFlag(UnitFlag.Rooted), KnockBackSeconds);
    }

    /// <summary>One more shield charge, which stays until a hit takes it.</summary>
    public void AddHolyShieldPermanet() => life.ApplyShieldModification(1, true);

    public void AddHolyShield(int p_duration)
    {
        AddHolyShieldPermanet();
        SequenceSystem.WaitForSeconds(p_duration, RemoveHolyShield);
    }

    /// <summary>Beaten defenders fall. Beaten attackers live to fight again, and only a replay shows them falling.</summary>
    public void DieIfDefeated()
    {
        if (CanAct && BattleSystem.IsDecided && !IsOnWinningSide() && !m_unitData.m_disableDeathOnDefeat
            && (IsDefender || BattleMode.IsWatching))
        {
            life.ActionDie(EffectTag.Normal, Vector3.Zero);
        }
    }

    private void CheerIfVictorious()
    {
        if (CanAct && BattleSystem.IsDecided && IsOnWinningSide())
        {
            PlaySequence(Tuning.m_sequenceVictory);
        }
    }

    private bool IsOnWinningSide() => IsAttacker == (BattleSystem.Status == BattleStatus.ActiveWin);

    private void RemoveHolyShield()
    {
        if (!IsDestroyed)
        {
            life.ApplyShieldModification(-1, false);
        }
    }
}
