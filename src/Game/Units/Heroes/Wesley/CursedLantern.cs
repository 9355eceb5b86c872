/// <summary>Wesley's lantern. Once awake it fires at up to three units near it, and it means to hit friends too.</summary>
public sealed class CursedLantern(Wesley p_weilder, WesleysCurse p_curse, SceneObject heldModel)
    : CursedArtifact<Wesley>(p_weilder, p_curse)
{
    private const int WakeUpTime = 5;
    private const float BonusPerCharge = 0.25f;
    private const float FallSeconds = 0.45f;

    private SceneObject? fallenModel;
    /// <summary>
    /// While true, only hostile units are targets. The first volley clears it and nothing sets it
    /// again.
    /// </summary>
    private bool slumbering = p_weilder.HasSlumberingSpirits();
    /// <summary>
    /// Cooldowns without a target since the last volley. It stays 0 unless the wielder has restless
    /// spirits, and has no upper limit here.
    /// </summary>
    private int charges;

    private static Template LanternFall => Asset.Load<Template>("Prefabs/Wesley/Lantern_drop");

    public void PowerOn() => CentralizedBattleControl.WaitForSeconds(Awake, WakeUpTime);

    /// <summary>
    /// The break sound must precede ShowFall to be posted on the held model, since the fall
    /// switches GetModelTransform to the fallen one.
    /// </summary>
    public void Break()
    {
        Sleep();
        PlayBreakSound();
        ShowFall();
    }

    /// <summary>
    /// No charge gives 1, two give 1.5 and four give 2. The same factor sets the damage, 48 instead
    /// of 32 at two charges, and the size of bolt and token.
    /// </summary>
    public float GetChargeFactor() => 1 + BonusPerCharge * charges;

    public override Vector3 GetPosition() => GetModelTransform().Position;

    protected override float GetAttackCooldown() => 2;

    protected override float GetReach() => 9.4f;

    protected override int GetTargetCount() => 3;

    protected override float GetBaseDamage() => GetChargeFactor() * 32;

    /// <summary>
    /// A unit must pass all three tests: side, which matters only during slumber; visibility,
    /// unless the wielder sees the unseen; and no protection from this very curse.
    /// </summary>
    protected override bool IsAggresiveTowards(Unit p_unit) =>
        (!slumbering || weilder.IsHostileTowards(p_unit))
        && (p_unit.IsVisible || weilder.HasParanormalPerception())
        && !p_unit.IsProtectedFromCurse(curse);

    protected override void Attack(List<Unit> p_targets)
    {
        if (p_targets.Count > 0)
        {
            slumbering = false;
            PlayShootSound();
            // The bolts copy the charge as they are built, so Discharge has to come after all of
            // them; the other way round they would leave uncharged.
            p_targets.ForEach(Shoot);
            Discharge();
        }
        else if (!slumbering)
        {
            // An idle turn adds a charge only once slumber is over, so waiting for the first enemy
            // stores nothing.
            ChargeUp();
        }
    }

    private void Shoot(Unit p_target) => new CursedFireBolt(this).Hit(p_target);

    private void ChargeUp() => SetCharges(charges + 1);

    private void Discharge() => SetCharges(0);

    private void SetCharges(int p_charges)
    {
        if (weilder.HasRestlessSpirits())
        {
            charges = p_charges;
            weilder.GetToken()?.LocalScale = new Vector3(GetChargeFactor());
        }
    }

    private void ShowFall()
    {
        // Taken before fallenModel is set, because GetPosition answers for the fallen model from
        // then on. The lantern drops straight down, to the height of the wielder's position.
        var hand = GetPosition();
        fallenModel = weilder.ShowEffect(LanternFall, hand).Find("Hero_pirate_lantern")!;
        Tween.Move(fallenModel, hand with { Y = weilder.Position.Y }, FallSeconds).Eased(Ease.InQuad);
    }

    private SceneObject GetModelTransform() => fallenModel ?? heldModel;

    private void PlayBreakSound() => PlaySound("Hero_Pirate_Special_LanternBreak");

    private void PlayShootSound() => PlaySound("Hero_Pirate_Special_LanternShoot");

    private void PlaySound(string p_event) => AudioGlobalEmitter.PostEvent(p_event, GetModelTransform());
}
