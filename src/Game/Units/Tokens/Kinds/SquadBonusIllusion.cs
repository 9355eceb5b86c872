/// <summary>Where Sassan's false squad stands, and which hero and troop it imitates.</summary>
public sealed class SquadBonusIllusion(Squad p_squad) : SquadBonus(p_squad)
{
    /// <summary>Holds the two choices for the squad editor. It never has units.</summary>
    public readonly Squad illusorySquad = new(Session.UserArmy);

    protected override string MarkerPath => "Skills/Illusion_Passive";

    public override BonusType GetBonusType() => BonusType.Illusion;

    public override string GetSoundSelect() => "Hero_VizirSpecial_Feedback_Start";

    public override string GetSoundUnselect() => "Hero_VizirSpecial_Feedback_Stop";

    /// <summary>
    /// With neither choice made, the text ends in "_-_-". Both places are always written, because
    /// Accepts wants exactly three fields.
    /// </summary>
    protected override object[] WriteFields() =>
    [
        PositionText,
        illusorySquad.GetHeroArchetype()?.GetCharacterKey() ?? NoChoice,
        illusorySquad.GetTroopArchetype()?.GetCharacterKey() ?? NoChoice,
    ];

    protected override bool Accepts(int p_fieldCount) => p_fieldCount == 3;

    protected override void ReadFields(string[] p_fields)
    {
        // Keys are looked up in the context of the squad's own hero, or in the active one when the
        // squad has no hero.
        var context = m_squad.GetHeroArchetype()?.GetContext() ?? ActiveContext.Instance;
        var hero = p_fields[1] == NoChoice ? null : context.GetHeroArchetype(p_fields[1]);
        var troop = p_fields[2] == NoChoice ? null : context.GetTroopArchetype(p_fields[2]);
        // Comes after both lookups and before the assignments, so that an unknown character or a
        // bad position throws while the token is still unchanged.
        base.ReadFields(p_fields);
        illusorySquad.AssignHero(hero);
        illusorySquad.AssignTroop(troop);
    }

    /// <summary>
    /// Passes the same Squad object that ReadFields fills, not a copy.
    /// </summary>
    protected override void Wire(SceneObject p_marker) => p_marker.Require<SummonContainer>().Init(illusorySquad);
}
