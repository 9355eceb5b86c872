/// <summary>Dyna's buried flask. Its marker detects and explodes by itself.</summary>
public sealed class SquadBonusTrap(Squad p_squad) : SquadBonus(p_squad)
{
    protected override string MarkerPath => "Skills/TrapFlask_Passive";

    public override BonusType GetBonusType() => BonusType.Trap;

    public override string GetSoundSelect() => "Hero_AlchimistGrenade_Taken";

    public override string GetSoundUnselect() => "Hero_AlchimistGrenade_Put";
}
