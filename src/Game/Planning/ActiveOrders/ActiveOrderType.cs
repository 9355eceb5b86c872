/// <summary>The looks of the order cursor and trail. Each name is also the name of its look object.</summary>
public enum ActiveOrderType
{
    Normal = 0,
    Wrong = 1,
    Teleport = 2,
    Fireball = 3,
    Spike = 4,
    SpikeCharge = 5,
    TeleportCharge = 6,
    BirdMove = 7,
    SummonStag = 8,
    TroopShield = 9,
    HolyShield = 10,
    TrapFlask = 11,
    SummonIllusion = 12,
    SummonGrave = 13,
}
