/*
 * Casts heroes' powers with pointer gestures in a small skirmish and checks the hits, states and
 * places that follow. Most tests call Start for a hero's squad against the Guards, then Charge and
 * Release, or Cast for both at once, and let game time pass up to the moment of interest. Hits are
 * read from the running recording, before armour, while Wounds shows what a unit really lost. The
 * lists of units are taken before the cast and used to the end.
 */
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;

namespace Journeys.Abilities;

/// <summary>The powers that are written as sequences, cast by the pointer.</summary>
public sealed class PowerJourneys : Journey
{
    /// <summary>
    /// Six swordmen without a hero, hence the sixes in the expected hits.
    /// </summary>
    private static readonly SquadPlan Guards = new(null, "swordman", 6, At(3, 9));

    /// <summary>
    /// The power is good for one cast. The first hits each of the six guards once for 59 and gives
    /// the squad no order to walk. The second gesture adds no hit and sends the squad off instead.
    /// </summary>
    [Fact]
    public void PepperBurnsAWholeSquadOnce() => InEmptyScene(game =>
    {
        var guards = Start(game, "fireadept");
        game.Charge(0, Defenders());
        game.Shot("pepper-aim", 0.01f);
        game.Release();
        game.Seconds(1.2f);
        game.Shot("pepper-flight", 0.01f);
        game.WaitUntil(() => guards.Hits().Count > 0);
        game.Seconds(0.15f);
        game.Picture("pepper-fireball", Defenders().m_move.Centroid);
        Assert.Equal(Enumerable.Repeat(59, 6), guards.Hits());
        Assert.False(Attackers().m_move.HasDestination);

        // The same gesture is now a plain order.
        game.Cast(0, Defenders());
        game.Seconds(3);
        Assert.Equal(6, guards.Hits().Count);
        Assert.True(Attackers().m_move.HasDestination);
    });

    /// <summary>
    /// Send does not wait for the charge, so it ends as a move order. In the second half the charge
    /// is complete, but the hero dies before the pointer is released. The empty list of hits at the
    /// end covers both.
    /// </summary>
    [Fact]
    public void AChargeThatIsLetGoEarlyOrWhoseHeroIsDeadCastsNothing() => InEmptyScene(game =>
    {
        var guards = Start(game, "fireadept");
        game.Send(0, Defenders().m_move.Centroid);
        Assert.True(Attackers().m_move.HasDestination);

        game.Charge(0, Defenders());
        Attackers().m_hero!.GetLifeHelper().ApplyLifeModification(-1000, EffectTag.Normal, default);
        game.Release();
        game.Seconds(3);
        Assert.Empty(guards.Hits());
    });

    [Fact]
    public void DynasFlaskHitsHardestAtItsHeartAndKnocksDown() => InEmptyScene(game =>
    {
        var guards = Start(game, "alchemist");
        game.Cast(0, Defenders());
        game.WaitUntil(() => guards.Hits().Count > 0);
        game.Seconds(0.2f);
        game.Picture("dyna-flask", Defenders().m_move.Centroid);
        // Guards near the middle take 75 and those farther out 50. How many take which is left
        // open, so only the distinct values are compared.
        Assert.Equal([50, 75], guards.Hits().Distinct().Order());
        Assert.All(guards, guard => Assert.True(guard.IsKnockedDown && guard.Wounds() > 0));
        // The knock-down passes: a little over two seconds later all of them can act again.
        game.Seconds(2.2f);
        Assert.All(guards, guard => Assert.True(guard.CanAct));
    });

    /// <summary>
    /// Without the skill the spikes freeze but do not hurt, and a frozen guard takes 40 of a blow
    /// of 100. With it, each of the six guards is also hit once, and the share rises to 50.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 40)]
    [InlineData(true, 6, 50)]
    public void FreyasSpikesFreezeForSixSeconds(bool crackedIce, int wounded, int percentTaken) => InEmptyScene(game =>
    {
        var guards = Start(game, "priestess");
        if (crackedIce)
        {
            Learn("priestess", "crackedice");
        }

        game.Cast(0, Defenders());
        game.WaitUntil(() => guards.TrueForAll(guard => guard.IsFrozen));
        game.Seconds(0.2f);
        game.Picture("freya-spikes", Defenders().m_move.Centroid - At(3, 0));
        Assert.Equal(wounded, guards.Hits().Count);

        // The wounds are noted before the blow, so damage done by the spikes themselves is not
        // counted in the percentage.
        var (places, before) = (guards.ConvertAll(guard => guard.Position), guards[0].Wounds());
        // The guard's armour is added to the blow, so that 100 is left after the armour and the
        // loss reads as a percentage.
        guards[0].GetLifeHelper().ApplyDamage(-100 - guards[0].GetArmor(), false, 0, EffectTag.Normal, default, -1);
        // The squad is told to leave, so standing still shows that the ice holds it. At about 5.2
        // s the guards must not have moved, and at about 6.4 s none may be frozen.
        Defenders().MoveTo(At(10, 0), MoveType.Player);
        game.Seconds(5);
        Assert.Equal(percentTaken, guards[0].Wounds() - before);
        Assert.All(guards.Zip(places), pair => Assert.InRange(Vector3.Distance(pair.First.Position, pair.Second), 0, 0.2f));
        game.Seconds(1.2f);
        Assert.DoesNotContain(guards, guard => guard.IsFrozen);
    });

    [Fact]
    public void OzzyTeleportsToAFriendAndShocksItsFoes() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("bluemagician", "archer", 3), new(null, "swordman", 1)], [Guards]);
        var guards = Defenders().m_units.ToList();
        // The lone swordman is put beside the guards, so that arriving at this friend brings
        // Ozzy's squad within reach of its foes.
        Attackers(1).m_move.SetTeleportationOrder(At(-0.5f, 9));
        Defenders().AddFlag(UnitFlag.Invoke, true);
        Attackers(1).AddFlag(UnitFlag.Invoke, true);
        game.Frames(5);
        game.Cast(0, Attackers(1));
        game.WaitUntil(() => guards.Hits().Count > 0);
        game.Seconds(0.1f);
        game.Picture("ozzy-teleport", At(0, 9));
        // Assert.All would also pass on an empty list; the wait above is what guarantees at least
        // one hit.
        Assert.All(guards.Hits(), hit => Assert.Equal(55, hit));
        Assert.All(Attackers().m_units, unit => Assert.InRange(Vector3.Distance(unit.Position, At(-0.5f, 9)), 0, 2));
        game.Seconds(0.5f);
        Assert.All(Attackers().m_units, unit => Assert.True(unit.CanAct));
    });

    [Fact]
    public void OzzysDeathCallsDownAStorm() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("bluemagician"), new("dwarf")], [Guards with { Troop = "archer" }]);
        // Ozzy is kept in a variable because his position is still needed after his death.
        var (guards, ozzy) = (Defenders().m_units.ToList(), Attackers().m_hero!);
        Attackers().m_move.SetTeleportationOrder(At(1, 9));
        ozzy.GetLifeHelper().ApplyLifeModification(-1000, EffectTag.Normal, default);
        game.Seconds(1.2f);
        game.Picture("ozzy-storm", ozzy.Position + At(0, 2));
        game.Seconds(2);
        // Six archers with 35 each: the storm strikes every one of them exactly once.
        Assert.Equal(Enumerable.Repeat(35, 6), guards.Hits());
    });

    [Fact]
    public void IrielsSquadLeapsOntoItsFoes() => InEmptyScene(game =>
    {
        var guards = Start(game, "jumper");
        // Taken before the leap, because the landing knocks guards about and may shift their
        // centre.
        var target = Defenders().m_move.Centroid;
        game.Cast(0, Defenders());
        game.Seconds(1.15f);
        game.Picture("iriel-leap", target - At(8, 1), 11);
        // After 1.15 s the whole squad must be in the air; 0.7 s later it must be down and ready
        // to act.
        Assert.All(Attackers().m_units, unit => Assert.True(unit.IsSuspended));
        game.Seconds(0.7f);
        game.Picture("iriel-landing", target);
        Assert.Contains(guards, guard => guard.IsKnockedDown);
        Assert.All(Attackers().m_units, unit =>
        {
            Assert.True(unit.IsActive && unit.CanAct);
            Assert.InRange(Vector3.Distance(unit.Position, target), 0, 3);
            // The model must end on its unit again, with no offset left over from the leap.
            Assert.InRange(unit.GetAnimationHelper().m_animator!.Object.LocalPosition.Length(), 0, 0.01f);
        });
    });

    /// <summary>
    /// Either side's Balthor must react, without a gesture. His first wound adds 10 armour to the
    /// peasant and takes his own from 20 to 31. After six more seconds both are back to normal, and
    /// the second wound finds the power spent.
    /// </summary>
    [Theory]
    [InlineData(TeamPlayer.Active)]
    [InlineData(TeamPlayer.Passive)]
    public void BalthorsFirstWoundRaisesAShieldWall(TeamPlayer side) => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "peasant", 5)], [new("dwarf", "peasant", 5, At(13, 1))]);
        var squad = side == TeamPlayer.Active ? Attackers() : Defenders();
        var (balthor, peasant) = (squad.m_units[0], squad.m_units[1]);
        var plain = peasant.GetArmor();
        // One point of life is taken directly, so armour plays no part.
        void Strike() => balthor.GetLifeHelper().ApplyLifeModification(-1, EffectTag.Normal, default);

        Strike();
        game.Seconds(0.4f);
        game.Picture($"balthor-{side}", balthor.Position, 6);
        Assert.Equal((31, plain + 10), (balthor.GetArmor(), peasant.GetArmor()));
        game.Seconds(6);
        Strike();
        Assert.Equal((20, plain), (balthor.GetArmor(), peasant.GetArmor()));
    });

    [Theory]
    [InlineData("fireadept", "Fireball", 54)]
    [InlineData("priestess", "Icicle", 42)]
    [InlineData("bluemagician", "Bolt", 48)]
    [InlineData("alchemist", "Splash", 66)]
    public void AHeroAttacksWithAnEffectOfItsOwn(string hero, string effect, int damage) => InEmptyScene(game =>
    {
        game.StartSkirmish([new(hero)], [new(null, "archer", 1, At(-8, 8))]);
        var archer = Defenders().m_units.ToList();
        Defenders().AddFlag(UnitFlag.Invoke, true);
        game.Send(0, At(-9, 7));
        // Only the start of the object's name is compared, so anything that follows the effect's
        // name is accepted.
        game.WaitUntil(() => Scene.FindAll<FxBehaviour>().Any(shown => shown.Object.Name.StartsWith(effect)));
        game.Seconds(0.2f);
        game.Picture($"attack-{hero}", Vector3.Lerp(Attackers().m_move.Centroid, archer[0].Position, 0.5f), 5);
        game.Seconds(1);
        // The list must hold exactly one hit, so a second attack within the time waited would fail
        // the test as well.
        Assert.Equal([damage], archer.Hits());
    });

    /// <summary>
    /// The skill is learned after the hero has been spawned, and the same unit is read before and
    /// after. The gain must therefore reach units that already stand on the field.
    /// </summary>
    [Theory]
    [InlineData("dwarf", "thickskin", 2, 0)]
    [InlineData("alchemist", "sturdy", 1, 0)]
    [InlineData("jumper", "armorbonus", 10, 0)]
    [InlineData("fireadept", "greaterfireballs", 0, 5)]
    public void ASkillStrengthensItsHero(string kind, string skill, int armor, int rangedDamage) => InEmptyScene(game =>
    {
        game.PrepareSkirmish([new(kind)], [Guards]);
        var hero = Attackers().m_hero!;
        var before = (Armor: hero.GetArmor(), Ranged: hero.GetRangedDamage());
        Learn(kind, skill);
        Assert.Equal((armor, rangedDamage), (hero.GetArmor() - before.Armor, hero.GetRangedDamage() - before.Ranged));
    });

    private static List<Unit> Start(Game game, string hero)
    {
        game.StartSkirmish([new(hero, "peasant", 4)], [Guards]);

        // They keep their post, so that a power finds them where it was aimed.
        Defenders().m_ai.Remove();
        // A copy, so a test keeps all its guards even if the squad's own list changes.
        return [.. Defenders().m_units];
    }
}
