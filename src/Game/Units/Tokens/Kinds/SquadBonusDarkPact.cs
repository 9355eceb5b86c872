/// <summary>Marks the squad that enters Wesley's pact. Its text keeps that squad and no position.</summary>
public sealed class SquadBonusDarkPact(Squad p_squad) : SnappingSquadBonus(p_squad)
{
    private const string DarkPactMarker = "Prefabs/Wesley/DarkPact/DarkPactMarker";

    protected override string MarkerPath => DarkPactMarker;

    /// <summary>
    /// Writing and reading share this character, giving texts such as "1:DarkPact:3".
    /// "1_DarkPact_3" does not split on it and is refused by the field count.
    /// </summary>
    protected override char Separator => ':';

    public override BonusType GetBonusType() => BonusType.DarkPact;

    public override string GetSoundSelect() => "Hero_Pirate_Special_LanternGaz_Loop_Start";

    public override string GetSoundUnselect() => "Hero_Pirate_Special_LanternGaz_Loop_Stop";

    protected override object[] WriteFields() => [_snapSquad.IsSnapped ? _snapSquad.SquadId : NoChoice];

    protected override bool Accepts(int p_fieldCount) => p_fieldCount == 1;

    protected override void ReadFields(string[] p_fields)
    {
        // "-" is not a number, so an unsnapped token's text is accepted and leaves the snap as it
        // was. The position stays where Bind put it.
        if (int.TryParse(p_fields[0], out var squadIndex))
        {
            _snapSquad.SnapTo(squadIndex);
        }
    }
}
