/// <summary>The huntress may shoot at what her allies see, and mixes brambles arrows among her own.</summary>
public class Taigar(TaigarArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
{
    private const int BramblesArrowRequirement = 8;

    private new readonly TaigarArchetype archetype = p_archetype;

    // Standard arrows since the last brambles arrow. It starts full, so that she opens with one.
    private int shotArrows = BramblesArrowRequirement;

    public bool IsSharpshooter() => archetype.IsSharpshooter();

    public bool HasBramblesArrow() => archetype.HasBramblesArrow();

    /// <summary>
    /// Equality is enough because the count restarts at 0 with FireBramblesArrow and then rises by
    /// one per standard arrow. After a brambles arrow, eight standard ones bring it to 8, and the
    /// ninth shot is brambles again. Without the skill the count still rises, but nothing reads it.
    /// </summary>
    public bool IsBramblesArrowReady() => HasBramblesArrow() && shotArrows == BramblesArrowRequirement;

    /// <summary>
    /// MathF.Round takes a half to the even neighbour: a power factor of 0.75 gives 22.5 and so 22,
    /// while 1.25 gives 37.5 and so 38.
    /// </summary>
    public int GetBramblesDamage() => (int)MathF.Round(archetype.GetPowerFactor() * archetype.GetBaseBramblesDamage());

    public void FireStandardArrow() => shotArrows++;

    public void FireBramblesArrow() => shotArrows = 0;

    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Huntress_Aura" || base.IgnoresSequence(p_sequence);

    /// <summary>
    /// Her own sight comes first. Only when it is empty does a sharpshooter borrow the targets of
    /// one ally, the first who sees something within reach of himself; lists of several allies are
    /// not merged. If no ally helps, the empty own list is returned, not null.
    /// </summary>
    public override List<Unit> GetPossibleAttackTargets()
    {
        var own = GetTargetsInSight();
        if (own.Count > 0 || !IsSharpshooter())
        {
            return own;
        }

        return GetAllies(this)
            .Select(ally => ally.GetTargetsInSight().FindAll(target => IsInSharpshooterAttackRange(ally, target)))
            .FirstOrDefault(spotted => spotted.Count > 0, own);
    }

    /// <summary>
    /// The second test measures from the ally to the target, so a target may be in range however
    /// far it is from Taigar herself.
    /// </summary>
    public override bool IsInAttackRange(Unit p_target) =>
        GetFlyingDistanceTo(p_target) <= GetAttackRange()
        || (IsSharpshooter() && GetAllies(this).Exists(ally => IsInSharpshooterAttackRange(ally, p_target)));

    protected override UnitAction GetRangedAttackAction(Unit p_target) =>
        IsBramblesArrowReady() ? new BramblesArrowAttackAction(this, p_target) : new TaigarRangedAttackAction(this, p_target);

    private bool IsInSharpshooterAttackRange(Unit p_ally, Unit p_target) =>
        p_ally.GetFlyingDistanceTo(p_target) <= archetype.GetSharpshooterAttackRange();
}
