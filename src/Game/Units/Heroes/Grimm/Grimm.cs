/// <summary>The necromancer raises a grave where he stands, and zombies from it.</summary>
public class Grimm(GrimmArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted), ISummoner
{
    /// <summary>
    /// Multiplied by the number of graves raised so far to give the wait before the next one.
    /// </summary>
    private const int GraveRaisingInterval = 1;

    private new readonly GrimmArchetype archetype = p_archetype;
    /// <summary>
    /// Null until the first RaiseGrave. Each later raising overwrites it, so it refers to the
    /// latest grave.
    /// </summary>
    private Grave? grave;
    /// <summary>
    /// Counts every grave he raises, including those from the active power, and is not reset here.
    /// </summary>
    private int raisedGravesCount;
    private GraveArchetype? graveArchetype;
    private ZombieArchetype? zombieArchetype;
    private SuperZombieArchetype? superZombieArchetype;

    private static Template SummoningCircle => Asset.Load<Template>("Prefabs/DeathArrow/DeathArrow_ignition");

    public bool HasMassGrave() => archetype.HasMassGrave();

    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Necro_GraveGenerator" or "Necro_ZombieGenerator" || base.IgnoresSequence(p_sequence);

    public override void WhenBattleStart()
    {
        base.WhenBattleStart();
        // A defender gets his grave at once and returns early, so neither the active power nor the
        // delayed grave below applies to him.
        if (IsDefender)
        {
            RaiseGrave();
            return;
        }

        // Open Grave works differently on each side: an attacker gets the active power, while a
        // defender has his destroyed grave raised again.
        if (archetype.HasOpenGrave())
        {
            EnableActivePower();
        }

        // An attacker waits out the landing time first, so the grave rises where he stands after
        // that wait.
        WaitAndRaiseGrave(Archetype.DisembarkTime);
    }

    public override void WhenDead()
    {
        base.WhenDead();
        // The check comes after the base class has handled the death, and the super zombie then
        // appears at his Position.
        if (archetype.HasBackFromTheGrave())
        {
            SummonSuperZombie();
        }
    }

    public override void WhenCustomEventTriggered(Dictionary<string, object?> p_parameters) =>
        SummonZombie(p_parameters.Read<Vector3>("zombiePosition"));

    /// <summary>The grave moves to where Grimm stands, wherever the power was aimed.</summary>
    public override void WhenActivePowerCasted(Vector3 p_destination)
    {
        base.WhenActivePowerCasted(p_destination);
        // The old grave must die before RaiseGrave overwrites the field, or the reference to it
        // would be lost. It may still be null if no grave has been raised yet.
        grave?.Die(EffectTag.Normal, Vector3.Zero);
        RaiseGrave();
    }

    /// <summary>Grimm shows no token.</summary>
    public override void EnableSkillToken()
    {
    }

    public override void DisableSkillToken()
    {
    }

    /// <summary>In defence an open grave rises again, a little later each time.</summary>
    public void GraveDestroyed()
    {
        // A dead Grimm, an attacker or one without the skill leaves the grave down.
        if (IsDefender && IsAlive && archetype.HasOpenGrave())
        {
            // After the first grave the count is 1, so the wait is 1 second; after the second it
            // is 2 seconds.
            WaitAndRaiseGrave(raisedGravesCount * GraveRaisingInterval);
        }
    }

    public Zombie SummonZombie(Vector3 p_position) => Summon(GetZombieArchetype(), p_position, p_mute: false);

    /// <summary>
    /// The objective plays no part, because the grave is placed at Grimm's own position at the time
    /// of this call.
    /// </summary>
    void ISummoner.SummonDue(Objective? p_objective) => RaiseGrave();

    private void SummonSuperZombie() => Summon(GetSuperZombieArchetype(), Position, p_mute: false);

    /// <summary>
    /// The wait ends in a summon command for Grimm, not in a direct call to RaiseGrave.
    /// </summary>
    private void WaitAndRaiseGrave(float p_interval) => SequenceSystem.WaitForSeconds(p_interval, () => CommandSummon.Give(this));

    private void RaiseGrave()
    {
        // The grave comes up without the summoning sound, though its circle is still shown. Both
        // kinds of zombie are summoned with the sound.
        grave = Summon(GetGraveArchetype(), Position, p_mute: true);
        raisedGravesCount++;
    }

    /// <summary>
    /// The type parameter carries the kind of spawn through, so RaiseGrave can store a Grave and
    /// SummonZombie can return a Zombie without a cast.
    /// </summary>
    private T Summon<T>(TypedSpawnArchetype<T, Grimm> p_kind, Vector3 p_position, bool p_mute)
        where T : Spawn
    {
        ShowSummoningCircle(p_position);
        var spawn = CreateSpawn(p_kind, p_position);
        if (!p_mute)
        {
            PlaySummoningSound(spawn);
        }

        return spawn;
    }

    /// <summary>
    /// A new id is generated for each spawn, and the spawn goes through Enlist before the caller
    /// sees it.
    /// </summary>
    private T CreateSpawn<T>(TypedSpawnArchetype<T, Grimm> p_kind, Vector3 p_position)
        where T : Spawn => Enlist(p_kind.New(GenerateSpawnId(), p_position, GetTeam(), false));

    /// <summary>
    /// Built on first use and then shared by all his graves; the two zombie archetypes below work
    /// the same way.
    /// </summary>
    private GraveArchetype GetGraveArchetype() => graveArchetype ??= new GraveArchetype(this);

    private ZombieArchetype GetZombieArchetype() => zombieArchetype ??= new ZombieArchetype(this);

    private SuperZombieArchetype GetSuperZombieArchetype() => superZombieArchetype ??= new SuperZombieArchetype(this);

    private void ShowSummoningCircle(Vector3 p_position) => ShowEffect(SummoningCircle, p_position);

    private static void PlaySummoningSound(Spawn p_spawn) => p_spawn.PlaySound("Hero_NecroSpecial");
}
