/// <summary>The stats and skills of the magician, who teleports his squad in a clap of thunder.</summary>
public class OzzyArchetype(CharacterContext p_context) : TypedHeroArchetype<Ozzy>(p_context)
{
    public const string Key = "unit.bluemagician.name";
    /// <summary>
    /// The text HasFeature looks up for the skill that changes the teleport time.
    /// </summary>
    public const string DelayedArrival = "TeleporterTimerModifier";

    public static UnitData Definition => LoadDefinition("Unit/Hero/BlueMagician");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_BlueMagician";

    public override float GetBaseHitPoints() => 290f;

    public override float GetMeleeCooldown() => 2f;

    public override float GetRangedCooldown() => 2.3f;

    public override float GetAttackRange() => 9f;

    /// <summary>
    /// This and the two damage figures below are flat numbers that no skill in this class alters.
    /// </summary>
    public int GetVengefulStormDamage() => 35;

    public int GetShockBlastDamage() => 55;

    public int GetShockingTeleportDamage() => 60;

    /// <summary>
    /// The skill lowers the limit, from 10 to 5, despite a name that speaks of delay.
    /// </summary>
    public int GetMaxTeleportTime() => HasDelayedArrival() ? 5 : 10;

    public bool HasDelayedArrival() => HasFeature(DelayedArrival);
}
