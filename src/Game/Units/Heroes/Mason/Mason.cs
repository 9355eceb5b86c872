/// <summary>The sculptor carries stones until he reaches a free crystal, and builds a ward of them there.</summary>
public class Mason(MasonArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted), ISummoner
{
    /// <summary>
    /// Gives 15% more melee damage, as long as the stones are still in his hands.
    /// </summary>
    private const float FistsOfStoneFactor = 1.15f;
    private const string CarryingStonesMountedAnimatorController = "Prefabs/Mason/mounted_heroes_sculptor_0";
    private const string FreeHandsMountedAnimatorController = "Prefabs/Mason/mounted_heroes_sculptor_1";
    private const string CarryingStonesOnFootAnimatorController = "Prefabs/Mason/humanoid_2handed_sculptor_0";
    private const string FreeHandsOnFootAnimatorController = "Prefabs/Mason/humanoid_2handed_sculptor_1";

    private new readonly MasonArchetype archetype = p_archetype;
    /// <summary>
    /// Null means that he still carries the stones. CreateStoneWard sets it and StoneWardDestroyed
    /// clears it.
    /// </summary>
    private StoneWard? stoneWard;

    // A ward that falls in battle cannot simply be rebuilt where it stood.
    private Objective? lastCrystal;

    private static Template StoneWardAssemblingEffect => Asset.Load<Template>("Prefabs/Mason/Golem_tornado");

    public bool IsCarryingStones() => stoneWard == null;

    /// <summary>
    /// With the skill, a base factor of 1 gives 1.15 while he carries stones and drops back to 1
    /// once the ward stands.
    /// </summary>
    public override float GetMeleeDamageFactor() =>
        base.GetMeleeDamageFactor() * (archetype.HasFistsOfStone() && IsCarryingStones() ? FistsOfStoneFactor : 1);

    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Sculptor_Golem" || base.IgnoresSequence(p_sequence);

    public override void WhenRemovedFromPlan() => TryDismantleStoneWard();

    /// <summary>
    /// In combat he is given a command instead of building directly. The check here stops further
    /// commands once a ward stands or the crystal is not available.
    /// </summary>
    public override void WhileTouchingCrystalInCombat(Objective p_objective)
    {
        if (CanRaiseStoneWardOn(p_objective))
        {
            CommandSummon.Give(this, p_objective);
        }
    }

    /// <summary>
    /// While planning there is no command: the ward is built within this call.
    /// </summary>
    public override void WhileTouchingCrystalInPlan(Objective p_objective) => TryRaiseStoneWardOn(p_objective);

    /// <summary>
    /// In the plan the ward goes when he is moved off the crystal, which leaves him free to build
    /// on another.
    /// </summary>
    public override void WhileNotTouchingCrystalInPlan() => TryDismantleStoneWard();

    public void StoneWardDestroyed()
    {
        // Cleared before anything else, since IsCarryingStones and the melee bonus depend on it.
        // This happens even if Mason is dead, while the change of stance is kept for a living one.
        stoneWard = null;
        if (IsAlive)
        {
            SwitchCarryingStonesStance();
            ShowAssemblingEffect(Position);
        }
    }

    /// <summary>
    /// The conditions are tested again here, because the crystal may have been taken since the
    /// command was given. A null objective does nothing.
    /// </summary>
    void ISummoner.SummonDue(Objective? p_objective) => TryRaiseStoneWardOn(p_objective);

    private bool CanRaiseStoneWardOn(Objective p_objective) => IsCarryingStones() && IsAvailable(p_objective);

    private void TryRaiseStoneWardOn(Objective? p_objective)
    {
        if (p_objective != null && CanRaiseStoneWardOn(p_objective))
        {
            RaiseStoneWard(p_objective);
        }
    }

    /// <summary>
    /// He may not build on a taken crystal, nor on the last one he used outside planning. That
    /// field starts as null, which rules out no crystal.
    /// </summary>
    private bool IsAvailable(Objective p_objective) => !p_objective.IsTaken() && p_objective != lastCrystal;

    private void RaiseStoneWard(Objective p_objective)
    {
        // The ward comes first, so he already counts as having free hands when the animation and
        // the stance change.
        CreateStoneWard(p_objective);
        TriggerSkillAnimation();
        SwitchFreeHandsStance();
        PlayAssemblingSound();
        ShowAssemblingEffect(p_objective.GetPosition());
        ActionSystemCamera.DoShakeCamera(p_time: 1, p_magnitude: 1);
        // Crystals used while editing the plan are not remembered, so he can be moved off one and
        // back onto it.
        if (Session.State != UserState.EditingPassive)
        {
            lastCrystal = p_objective;
        }
    }

    private void CreateStoneWard(Objective p_objective) =>
        stoneWard = Enlist(GetStoneWardArchetype().New(GenerateSpawnId(), p_objective, GetTeam(), false));

    private void TryDismantleStoneWard()
    {
        if (stoneWard != null)
        {
            DismantleStoneWard(stoneWard);
        }
    }

    /// <summary>
    /// This only kills the ward; the field is emptied in StoneWardDestroyed.
    /// </summary>
    private static void DismantleStoneWard(StoneWard p_ward) => p_ward.Die(EffectTag.Normal, Vector3.Zero);

    private StoneWardArchetype GetStoneWardArchetype() => new(this);

    private void ShowAssemblingEffect(Vector3 p_position) => ShowEffect(StoneWardAssemblingEffect, p_position);

    private void PlayAssemblingSound() => PlaySound("Hero_MonkSpecial");

    private void SwitchFreeHandsStance()
    {
        EnableFreeHandsMeshRenderer();
        EnableFreeHandsAnimatorController();
    }

    private void SwitchCarryingStonesStance()
    {
        EnableCarryingStonesMeshRenderer();
        EnableCarryingStonesAnimatorController();
    }

    /// <summary>
    /// The order of the renderers is fixed: index 0 is the body with stones and index 1 the one
    /// with free hands. A model has to supply both in that order.
    /// </summary>
    private Renderer GetCarryingStonesMeshRenderer() => GetMeshRenderers()[0];

    private Renderer GetFreeHandsMeshRenderer() => GetMeshRenderers()[1];

    /// <summary>
    /// The body to switch to is passed first and the one it replaces second; the method below
    /// passes them the other way round.
    /// </summary>
    private void EnableCarryingStonesMeshRenderer() => SwapBodies(GetCarryingStonesMeshRenderer(), GetFreeHandsMeshRenderer());

    private void EnableFreeHandsMeshRenderer() => SwapBodies(GetFreeHandsMeshRenderer(), GetCarryingStonesMeshRenderer());

    private void EnableCarryingStonesAnimatorController() =>
        SetController(CarryingStonesMountedAnimatorController, CarryingStonesOnFootAnimatorController);

    private void EnableFreeHandsAnimatorController() =>
        SetController(FreeHandsMountedAnimatorController, FreeHandsOnFootAnimatorController);

    /// <summary>
    /// The mount is checked at each call, so the controller suits how he is riding at that moment.
    /// If there is no animator, the assignment is skipped and no controller is loaded.
    /// </summary>
    private void SetController(string p_mounted, string p_onFoot) =>
        GetAnimationHelper().m_animator?.Controller = Asset.Load<AnimatorController>(IsModelMounted() ? p_mounted : p_onFoot);
}
