/*
 * Plays short battles against a defender whose plan carries one token, given in the same text form
 * that the editor saves, and checks what that token does. Guard builds the defending squad far off
 * at Post; the attackers are then set down at the token or sent across it. The journeys wait on
 * the battle clock or on the first hits, and compare wounds, flags or distances. Where damage is
 * compared, the figures depend on how far the units stand from the token.
 */
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;

namespace Journeys.Abilities;

/// <summary>What the tokens of a plan do to those who attack it.</summary>
public sealed class TokenJourneys : Journey
{
    /// <summary>
    /// The two places lie about 28 apart, so a guard found near Road has been brought there by its
    /// token.
    /// </summary>
    private static readonly Vector3 Road = At(-12, 5);
    private static readonly Vector3 Post = At(15, -3);
    private static readonly SquadPlan Raiders = new("alchemist", "swordman", 6);

    /// <summary>
    /// The token is set to second 25 and the impact is expected at 26.2, so the fall takes a little
    /// over a second.
    /// </summary>
    [Fact]
    public void TheMeteorFallsAtItsSecondAndLeavesTheGroundBurning() => InEmptyScene(game =>
    {
        game.StartSkirmish([new(null, "virago", 3)], [Guard("fireadept", "0_Meteor_(-12.0, 0.0, 5.0)_25")]);
        var raiders = Attackers().m_units.ToList();
        Assert.False(Token().Marker!.Find("Figure")!.ActiveSelf);
        Attackers().AddFlag(UnitFlag.Invoke, true);
        // One raider stands 1 from the centre, one 4 and one 5. The first takes 170, the second
        // 60, and the third lies outside the blast and is missing from the list of hits.
        foreach (var (raider, distance) in raiders.Zip([1, 4, 5]))
        {
            raider.GetUnitMove.SetPosition(Road - At(0, distance));
        }

        game.WaitUntil(() => TimerSystem.TimeCurrent > 26, 30);
        game.Picture("meteor-falling", Road);
        game.WaitUntil(() => raiders.Hits().Count > 0);
        Assert.Equal(26.2f, TimerSystem.TimeCurrent, 0.15f);
        Assert.Equal([170, 60], raiders.Hits());
        // Wounds are noted right after the impact, so the last check counts the fire alone: 50
        // more for the raider at distance 1, nothing for the others.
        var struck = raiders.ConvertAll(Arena.Wounds);
        game.Seconds(0.2f);
        game.Picture("meteor-impact", Road);
        game.Seconds(2);
        game.Picture("meteor-burning", Road);
        game.Seconds(6);
        Assert.Equal([50, 0, 0], raiders.Zip(struck, (raider, before) => raider.Wounds() - before));
    });

    [Fact]
    public void TheFlaskTrapExplodesOnceUnderTheLiving() => InEmptyScene(game =>
    {
        game.StartSkirmish(
            [new("jumper", "swordman", 6), new(null, "peasant", 1)], [Guard("alchemist", "0_Trap_(-12.0, 0.0, 5.0)")]);
        var (raiders, corpse) = (Attackers().m_units.ToList(), Attackers(1).m_units[0]);
        // A corpse lies on the trap for three seconds first. Had it set the trap off, the raiders
        // would walk over a spent one and the wait for hits would fail.
        corpse.GetLifeHelper().ApplyLifeModification(-1000, EffectTag.Normal, default);
        corpse.GetUnitMove.SetPosition(Road);
        game.Seconds(3);

        game.Send(0, Road);
        game.WaitUntil(() => raiders.Hits().Count > 0);
        game.Seconds(0.2f);
        game.Picture("trap-flask", Road);
        var hits = raiders.Hits();
        // Two different amounts mean that damage depends on the place within the blast. The same
        // list six seconds later shows that there was no second explosion.
        Assert.Equal([50, 90], hits.Distinct().Order());
        game.Seconds(6);
        Assert.Equal(hits, raiders.Hits());
    });

    [Fact]
    public void TheIceTrapFreezesAttackersOnly() => InEmptyScene(game =>
    {
        game.StartSkirmish([Raiders], [Guard("priestess", "0_IceTrap_(-12.0, 0.0, 5.0)"), new(null, "peasant", 1, Road)]);
        Defenders(1).m_units[0].Suspend();
        Defenders(1).AddFlag(UnitFlag.Invoke, true);
        game.Send(0, Road);
        game.WaitUntil(() => Attackers().OneUnitHasFlag(UnitFlag.Frozen));
        game.Seconds(0.3f);
        game.Picture("trap-ice", Road);
        // The squad has seven units, six swordsmen and the hero, and at least four must be caught.
        // The defending peasant stands on the very spot and must stay unfrozen.
        Assert.InRange(Attackers().m_units.Count(unit => unit.IsFrozen), 4, 7);
        Assert.False(Defenders(1).OneUnitHasFlag(UnitFlag.Frozen));
    });

    [Fact]
    public void TheTeleporterWaitsForAThawAndThenBringsTheSquad() => InEmptyScene(game =>
    {
        game.StartSkirmish([Raiders], [Guard("bluemagician", "0_Teleporter_(-10.0, 0.0, 6.0)_12")]);
        var raiders = Attackers().m_units.ToList();
        game.Send(0, Road);
        // One frozen guard holds the whole squad back. The token is due at second 12, and at 15
        // the squad must still be at Post; once thawed, it must arrive and strike within the next
        // wait.
        Defenders().m_units[1].AddFlag(UnitFlag.Frozen);
        game.WaitUntil(() => TimerSystem.TimeCurrent > 15);
        Assert.InRange(Vector3.Distance(Defenders().m_move.Centroid, Post), 0, 3);

        Defenders().m_units[1].RemoveFlag(UnitFlag.Frozen);
        game.WaitUntil(() => raiders.Hits().Count > 0, 1);
        game.Seconds(0.1f);
        game.Picture("teleporter", Road);
        Assert.InRange(raiders.Hits().Count(hit => hit == 60), 3, 7);
        Assert.InRange(Vector3.Distance(Defenders().m_move.Centroid, At(-10, 6)), 0, 1.5f);
    });

    /// <summary>
    /// Seen raiders bring the squad, hidden ones do not, and hidden ones do again once piercing
    /// eyes are learnt.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void TheFalconBringsIrielOntoWhomItSees(bool hidden, bool piercingEyes, bool comes) => InEmptyScene(game =>
    {
        if (piercingEyes)
        {
            Learn("jumper", "piercingeyes");
        }

        game.StartSkirmish([Raiders], [Guard("jumper", "0_Bird_(-9.0, 0.0, 8.0)_-1")]);
        if (hidden)
        {
            Attackers().m_units.ForEach(unit => unit.AddCondition(new Unseen(unit)));
        }

        game.Picture("falcon-watching", Road);
        game.Send(0, At(-9, 8));
        game.Seconds(9);
        game.Picture($"falcon-{hidden}-{piercingEyes}", Road);
        Assert.Equal(comes, Vector3.Distance(Defenders().m_move.Centroid, Road) < 8);
    });

    [Fact]
    public void AFalconSetOnASquadFollowsIt() => InEmptyScene(game =>
    {
        // The last number in the text is the index of the followed squad, here the dwarf's. The
        // token starts at (0, 0) and that squad at (9, 8), so a marker over its centroid has
        // really moved along.
        game.StartSkirmish([Raiders], [Guard("jumper", "0_Bird_(0.0, 0.0, 0.0)_1"), new("dwarf", "archer", 3, At(9, 8))]);
        Defenders(1).MoveTo(At(2, 9), MoveType.Player);
        game.Seconds(3);
        game.Picture("falcon-following", Token().Marker!.Position);
        Assert.InRange(Vector3.Distance(Token().Marker!.Position, Defenders(1).m_move.Centroid), 0, 0.2f);
        Assert.Equal(3, Token().Marker!.GetInChildren<RotateThis>()!.m_radius);
    });

    [Fact]
    public void AShieldSetOnASquadThatIsNotThereActsWhereItLies() => InEmptyScene(game =>
    {
        game.StartSkirmish([Raiders], [Guard("veteran", "0_TroopShield_(-9.0, 0.0, 8.0)_5")]);
        // The shield names squad 5, but there is just one. Its sequence is replaced by a bare
        // teleport to the target, so the place where the guards appear shows which target was
        // chosen: the token's own position.
        Token().Marker!.Require<SquadContainer>().m_sequence = Script.Read("OnStart: TeleportGroup(@targetPos)");
        game.Send(0, At(-9, 8));
        game.WaitUntil(() => Vector3.Distance(Defenders().m_move.Centroid, At(-9, 8)) < 1, 8);
    });

    /// <summary>
    /// The text names the kind and the position, and for some kinds a last number: a second for the
    /// meteor and the teleporter, a squad index for the falcon and the shield, with -1 for no
    /// squad.
    /// </summary>
    private static SquadPlan Guard(string hero, string token) => new SquadPlan(hero, "archer", 3, Post).WithToken(token);

    private sealed class Unseen(Unit unit) : Condition(unit)
    {
        public override bool GrantsInvisibility() => true;
    }
}
