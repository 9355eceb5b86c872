/// <summary>Freya's ice trap. Its marker detects and freezes by itself.</summary>
public sealed class SquadBonusIceTrap(Squad p_squad) : SquadBonus(p_squad)
{
    protected override string MarkerPath => "Skills/IceTrap_Passive";

    public override BonusType GetBonusType() => BonusType.IceTrap;

    public override string GetSoundSelect() => "Hero_Pretress_IceMine_Taken";

    public override string GetSoundUnselect() => "Hero_Pretress_IceMine_Put";
}
