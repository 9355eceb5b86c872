/// <summary>The kinds of skill token. Plans store these names.</summary>
public enum BonusType
{
    Bird,
    Trap,
    Meteor,
    MeteorActive,
    Teleporter,
    IceTrap,
    Stag,
    TroopShield,
    Illusion,
    DarkPact,
}
