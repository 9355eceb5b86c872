/// <summary>Where and when Taigar's stag appears.</summary>
public sealed class SquadBonusStag(Squad p_squad) : TimedSquadBonus(p_squad)
{
    protected override string MarkerPath => "Skills/Stag_Passive";

    public override BonusType GetBonusType() => BonusType.Stag;

    public override Sprite? GetBonusIcon() => SpriteCollection.Get("icon_slider_stag");

    public override int GetTimeMin() => 5;

    /// <summary>
    /// Counted back from the end, unlike the minimum: on a map of 180 seconds the timer can be set
    /// from 5 to 160.
    /// </summary>
    public override int GetTimeMax() => 20;

    public override string GetSoundSelect() => "Hero_AyazaDeer_Taken";

    public override string GetSoundUnselect() => "Hero_AyazaDeer_Put";
}
