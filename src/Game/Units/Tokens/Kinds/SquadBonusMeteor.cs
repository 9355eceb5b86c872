/// <summary>Where and when Pepper's meteor falls.</summary>
public sealed class SquadBonusMeteor(Squad p_squad) : TimedSquadBonus(p_squad)
{
    protected override string MarkerPath => "Skills/Meteor_Passive";

    public override BonusType GetBonusType() => BonusType.Meteor;

    public override Sprite? GetBonusIcon() => SpriteCollection.Get("icon_slider_fireball");

    /// <summary>
    /// The 25 seconds apply when the squad has no hero or one that is not a PepperArchetype;
    /// otherwise the hero's archetype sets the minimum.
    /// </summary>
    public override int GetTimeMin() => (m_squad.GetHeroArchetype() as PepperArchetype)?.GetMinMeteorTime() ?? 25;

    public override string GetSoundSelect() => "Hero_FireNovice_FireBall_Taken";

    public override string GetSoundUnselect() => "Hero_FireNovice_FireBall_Put";
}
