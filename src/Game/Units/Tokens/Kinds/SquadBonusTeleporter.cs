/// <summary>Where and when Ozzy teleports his squad.</summary>
public sealed class SquadBonusTeleporter(Squad p_squad) : TimedSquadBonus(p_squad)
{
    protected override string MarkerPath => "Skills/Teleporter_Passive";

    public override BonusType GetBonusType() => BonusType.Teleporter;

    public override Sprite? GetBonusIcon() => SpriteCollection.Get("icon_slider_orb");

    public override int GetTimeMin() => 10;

    /// <summary>
    /// A larger value means an earlier last second. With the fallback of 10, used without an
    /// OzzyArchetype, a map of 180 seconds allows 10 to 170.
    /// </summary>
    public override int GetTimeMax() => (m_squad.GetHeroArchetype() as OzzyArchetype)?.GetMaxTeleportTime() ?? 10;

    public override string GetSoundSelect() => "Hero_MageOrb_Taken";

    public override string GetSoundUnselect() => "Hero_MageOrb_Put";
}
