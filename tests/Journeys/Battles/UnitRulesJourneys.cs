/*
 * Stages small skirmishes in an empty scene and checks single unit rules by exact numbers. Begin
 * sets a hero with three archers against a lone dwarf, and each test then acts directly on a unit,
 * an aura or an artifact instead of giving orders. Many effects need game time to land or to end,
 * so the tests step the clock and read the state on both sides of a deadline. Cloak and Bell are
 * small subclasses that give fixed answers to their base classes and record what those ask of
 * them.
 */
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>The rules of hits, shields, auras and artifacts, on units that stand in a battle but far from each other.</summary>
public sealed class UnitRulesJourneys : Journey
{
    [Fact]
    public void ArmourFrostAndShieldsSoftenHits() => InEmptyScene(game =>
    {
        Begin(game);
        var unit = Defenders().m_hero!;
        // Blows are sized from the armour he has now, so the expected losses do not depend on its
        // value.
        var armour = unit.GetArmor();

        // As if his shield wall were spent, so that no wound changes his armour.
        unit.AddFlag(UnitFlag.DwarfArmorBonus);
        Assert.Equal(6, Damage(armour + 6));
        // Softened damage has a floor: a blow of 1 still costs 3 life.
        Assert.Equal(3, Damage(1));
        Assert.Equal(armour + 6, Damage(armour + 6, ignoreArmor: true));

        // The mutagen takes 2 more off the same blow, from 6 down to 4. It is removed again before
        // the frost check, which counts from bare armour: 6 down to 2.
        unit.SetTemporaryMutagen("BonusArmor2", true);
        Assert.Equal(4, Damage(armour + 6));
        Assert.Throws<ArgumentException>(() => unit.SetTemporaryMutagen("Wings", true));
        unit.SetTemporaryMutagen("BonusArmor2", false);

        unit.AddFlag(UnitFlag.Frozen);
        Assert.Equal((2, 10), (Damage(armour + 6), Damage(10, ignoreArmor: true)));
        unit.RemoveFlag(UnitFlag.Frozen);

        unit.AddHolyShieldPermanet();
        unit.AddHolyShieldPermanet();
        game.Seconds(0.6f);
        LookAt(unit.Position, 5);
        game.Shot("units-shield");
        // Each of the two shields swallows one whole blow, even one that ignores armour, and the
        // third blow does its full 10. The break is heard once for both.
        Assert.Equal([0, 0, 10], new[] { Damage(10, true), Damage(10, true), Damage(10, true) });
        Assert.Single(game.Sounds, "Troop_PaladinShield_Break");

        unit.AddHolyShield(1);
        // This shield runs out by itself: after 1.2 seconds the blow lands in full.
        game.Seconds(1.2f);
        Assert.Equal(10, Damage(10, true));

        // Returns the life lost to one blow. The loss is not applied within the call, as the check
        // right after it shows, so a little time must pass before the difference is read.
        int Damage(int blow, bool ignoreArmor = false)
        {
            var life = unit.GetLifeHelper();
            var before = life.LifeCurrent;
            life.ApplyDamage(-blow, ignoreArmor, -3, EffectTag.Normal, Vector3.Zero, -1);
            Assert.Equal(before, life.LifeCurrent);
            game.Seconds(0.1f);
            return before - life.LifeCurrent;
        }
    });

    [Fact]
    public void AKnockBackRootsForASecondUnlessTheGroupIsImmune() => InEmptyScene(game =>
    {
        Begin(game);
        var unit = Defenders().m_hero!;
        unit.KnockBack();
        // The two waits end 0.8 and 1.1 seconds after the blow, on either side of the second.
        game.Seconds(0.8f);
        Assert.False(unit.CanMove);
        game.Seconds(0.3f);
        Assert.True(unit.CanMove);

        // The flag is given through the group, yet it must protect the hero.
        Defenders().AddFlag(UnitFlag.ImmuneToStun, false);
        unit.KnockBack();
        Assert.True(unit.CanMove);
    });

    [Fact]
    public void BabasBonusesReachTheRightUnitsAndEndOnTime() => InEmptyScene(game =>
    {
        Begin(game);
        var (baba, archer) = ((Baba)Attackers().m_hero!, Attackers().m_units[1]);
        // Read before any aura is cast, so that the checks see only what the auras add.
        var (own, theirs) = (baba.GetMeleeDamageFactorBonus(), archer.GetRangedDamageFactorBonus());
        var ambush = new AmbushAura(baba);
        new HiddenArchersAura(baba).Cast();
        ambush.Cast();
        ambush.Revealed();

        game.Seconds(2.8f);
        // At 2.8 seconds the archer has 0.1 more than at 3.2. The hero loses the same 0.1 in that
        // time, while the archer keeps 0.15.
        AssertBonuses(0.1, 0.25);
        game.Seconds(0.4f);
        AssertBonuses(0, 0.15);

        void AssertBonuses(double ofBaba, double ofArcher)
        {
            Assert.Equal(ofBaba, baba.GetMeleeDamageFactorBonus() - own, 0.001);
            Assert.Equal(ofArcher, archer.GetRangedDamageFactorBonus() - theirs, 0.001);
        }
    });

    [Fact]
    public void OneHitRevealsAHiddenSquadEvenBeforeItHasFaded() => InEmptyScene(game =>
    {
        Begin(game, attacker: "dwarf");
        var (squad, enemy) = (Attackers(), Defenders().m_hero!);
        var cloak = new Cloak(squad.m_hero!);
        cloak.Cast();
        Assert.True(squad.IsInvisible);
        Assert.False(enemy.CanSee(squad.m_units[1]));

        // No game time has passed since the cast. Two units are hit, yet the squad is revealed as
        // one, with a single sound.
        squad.m_units[1].GetLifeHelper().ApplyLifeModification(-1, EffectTag.Normal, Vector3.Zero);
        squad.m_units[2].GetLifeHelper().ApplyLifeModification(-1, EffectTag.Normal, Vector3.Zero);
        game.Seconds(4);
        Assert.All(squad.m_units, unit => Assert.True(enemy.CanSee(unit)));
        Assert.Single(game.Sounds, cloak.GetRevealSoundEvent());
        Assert.Equal(0, cloak.Fades);
    });

    [Fact]
    public void AnArtifactStrikesOnTheBeatUnlessFrozenOrAsleep() => InEmptyScene(game =>
    {
        Begin(game);
        var bell = new Bell(Attackers().m_hero!);
        bell.Awake();
        game.Seconds(2.2f);
        // Strikes at about 0, 1 and 2 seconds make three within 2.2.
        Assert.Equal([2, 2, 2], bell.Strikes);

        bell.GetWeilder().AddFlag(UnitFlag.Frozen);
        game.Seconds(1);
        bell.GetWeilder().RemoveFlag(UnitFlag.Frozen);
        game.Seconds(1);
        // Only one of the last two seconds gave a strike, the one without frost.
        Assert.Equal(4, bell.Strikes.Count);

        // Waking does not undo this sleep: two more seconds add no strike.
        bell.Sleep();
        bell.Awake();
        game.Seconds(2);
        Assert.Equal(4, bell.Strikes.Count);
    });

    private static void Begin(Game game, string attacker = "witch") =>
        game.StartSkirmish([new(attacker, "archer", 3)], [new("dwarf", At: At(12, -4))]);

    private sealed class Cloak(Unit wearer) : InvisibilityAura<Unit>(wearer)
    {
        /// <summary>
        /// Rises whenever the aura asks for its fading animation, so 0 shows that none was
        /// requested.
        /// </summary>
        public int Fades { get; private set; }

        public override MaterialAnimation GetInvisibilityOnAnimation()
        {
            Fades++;
            return new MaterialAnimation();
        }

        public override MaterialAnimation GetInvisibilityOffAnimation() => new();

        public override string GetRevealSoundEvent() => "Hero_VizirSpecial_InvisibilityLost";
    }

    /// <summary>Counts the units of each strike: two of those around its bearer, once a second.</summary>
    private sealed class Bell(Unit bearer) : CursedArtifact<Unit>(bearer, null!)
    {
        public List<int> Strikes { get; } = [];

        protected override float GetAttackCooldown() => 1;

        public override Vector3 GetPosition() => weilder.Position;

        protected override float GetReach() => 8;

        protected override int GetTargetCount() => 2;

        protected override float GetBaseDamage() => 10;

        /// <summary>
        /// The bearer's own archers count as targets, so the bell has two in reach while the enemy
        /// is far off.
        /// </summary>
        protected override bool IsAggresiveTowards(Unit p_unit) => p_unit != weilder;

        protected override void Attack(List<Unit> p_targets) => Strikes.Add(p_targets.Count);
    }
}
