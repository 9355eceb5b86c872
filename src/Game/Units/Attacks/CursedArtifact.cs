/// <summary>
/// An object that, once awake, attacks the units around it at a fixed period for as long as the fighting lasts.
/// </summary>
public abstract class CursedArtifact<T>(T p_weilder, WesleysCurse p_curse)
    where T : Unit
{
    protected readonly T weilder = p_weilder;
    protected readonly WesleysCurse curse = p_curse;
    private bool _sleep;

    public T GetWeilder() => weilder;

    public int GetDamage() => (int)MathF.Floor(GetBaseDamage() * weilder.GetPowerFactor());

    public void Awake()
    {
        if (!_sleep)
        {
            CentralizedBattleControl.WhileInCombat(Attack, GetAttackCooldown());
            Attack();
        }
    }

    /// <summary>For good: the artifact cannot be woken again.</summary>
    public void Sleep()
    {
        _sleep = true;
        CentralizedBattleControl.NoLongerInCombat(Attack);
    }

    public abstract Vector3 GetPosition();

    protected abstract float GetAttackCooldown();

    protected abstract float GetReach();

    protected abstract int GetTargetCount();

    protected abstract float GetBaseDamage();

    protected abstract bool IsAggresiveTowards(Unit p_unit);

    protected abstract void Attack(List<Unit> p_targets);

    private void Attack()
    {
        if (!weilder.IsParalyzed)
        {
            Attack(GetTargets());
        }
    }

    // The choice is random, so it is recorded for the replay to show the same hits.
    private List<Unit> GetTargets() => weilder.PersistedUnitList(FindTargets);

    private List<Unit> FindTargets() =>
        [.. Unit.FindUnitsAroundRandomOrder(GetPosition(), GetReach()).Where(IsAggresiveTowards).Take(GetTargetCount())];
}
