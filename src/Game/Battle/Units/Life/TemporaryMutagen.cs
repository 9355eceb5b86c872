/// <summary>The bonuses that sequences switch on and off, by name, during a battle.</summary>
[Flags]
public enum TemporaryMutagen
{
    BonusArmorForest = 1 << 0,
    BonusArmorForest20 = 1 << 1,
    BonusArmorForest30 = 1 << 2,
    BonusArmor2 = 1 << 3,
    BonusArmor10 = 1 << 4,
    BonusArmor20 = 1 << 5,
    BonusArmorValue10 = 1 << 6,
    BonusDamageClose10 = 1 << 7,
    BonusDamageRange10 = 1 << 8,
    BonusDamageClose20 = 1 << 9,
    BonusDamageRange20 = 1 << 10,
    BonusDwarfFirstHit = 1 << 11,
    ImmuneToLantern = 1 << 12,
    PreLanternBonusArmor = 1 << 13,
}
