/*
 * Times the volleys of the pirate's lantern in staged fights and checks by wounds whom they burn,
 * whom a skill or pact spares, and what rises after his death. Skills are learnt before a fight
 * starts, and squads are pinned afterwards so that movement does not blur the result. WaitForClock
 * takes rising readings of the fight's clock, whereas Seconds lets a span go by, so the waits in a
 * test depend on their order.
 */
using Journeys.Abilities;
using Journeys.Battles;
using Journeys.Plans;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>Whom the cursed lantern burns, and what is left when Wesley falls.</summary>
public sealed class WesleyJourneys : Journey
{
    private static readonly Vector3 Camp = At(9, 7);

    /// <summary>
    /// The three numbers are wounds at reading 6.5: an enemy, a friend from another squad, and the
    /// enemy witch. With slumberingspirits the friend's 32 becomes 0; with paranormalperception the
    /// witch takes 32 as well.
    /// </summary>
    [Theory]
    [InlineData("", 32, 32, 0)]
    [InlineData("slumberingspirits", 32, 0, 0)]
    [InlineData("paranormalperception", 32, 32, 32)]
    public void InAttackTheFirstVolleySparesHisOwnSquad(string skill, int foe, int friend, int hidden) => InEmptyScene(game =>
    {
        if (skill != "")
        {
            Learn("pirate", skill);
        }

        game.StartSkirmish(
            [new("pirate", "swordman", 2), new(null, "virago", 1)], [new(null, "virago", 1, Post), new("witch", At: At(5, -8))]);
        var crew = Attackers().Pin(Road);
        // The order must match foe, friend, hidden in the comparison below, and the friend is read
        // again as others[1].
        Unit[] others = [Defenders().Pin(At(-7, 9))[0], Attackers(1).Pin(At(-16, 8))[0], Defenders(1).Pin(At(-9, 0))[0]];

        game.WaitForClock(5.3f);
        game.Picture($"wesley-volley{skill}", Road, 7);
        game.WaitForClock(6.5f);
        // Wounds is named through its class because a static using brings in extension methods for
        // calls on a value, not as bare names to pass along.
        Assert.Equal([foe, friend, hidden], others.Select(Arena.Wounds));
        Assert.All(crew, unit => Assert.Equal(0, unit.Wounds()));
        game.WaitForClock(8.5f);
        // One more volley has landed by 8.5. Under slumberingspirits the friend goes from 0 to 32,
        // so the skill spared him from the first volley alone; otherwise he goes from 32 to 64.
        Assert.Equal(friend + 32, others[1].Wounds());
    });

    [Fact]
    public void InDefenceThePactSquadIsSafeAndIdleBeatsChargeTheNextVolley() => InEmptyScene(game =>
    {
        Learn("pirate", "darkpact");
        Learn("pirate", "restlessspirits");
        game.StartSkirmish(
            [new(null, "virago", 1)],
            [new SquadPlan("pirate", At: Camp).WithToken("0:DarkPact:1"), new("sculptor", "peasant", 2, At(10, 4))]);
        // The last field of the token, 1, points at the squad that is read here as Defenders(1).
        var (wesley, pact) = ((Wesley)Defenders().Pin(Camp)[0], Defenders(1).Pin(At(12, 6)));

        game.WaitForClock(10);
        Assert.Equal(1.75f, wesley.GetToken()!.LocalScale.X);
        // The raider is put within reach after the scale has been read, so that the idle beats
        // have already charged the lantern.
        var raider = Attackers().Pin(At(2, 9))[0];
        game.WaitForClock(11.45f);
        game.Picture("wesley-charged", At(7, 7), 6);
        game.WaitForClock(14.5f);
        // The first loss is the charged volley, 32 × 1.75 = 56, with the same factor as the
        // token's scale; the second is back at 32, so the charge is spent at once.
        Assert.Equal([56, 32], raider.Losses());
        Assert.All(pact, unit => Assert.Equal(0, unit.Wounds()));
    });

    [Fact]
    public void HisLanternAlsoBurnsRaidersInADefenceThatPlaysItself() => World.InCamp(
        account => account.Squad("pirate", "swordman", 2).PlanOfArmy()).Play(game =>
    {
        Replays.WatchingJourneys.PlayLocalDefence(game, PlanEditing.Greenhaven);
        Assert.Equal(UserState.PlayingPassive, Session.State);

        var landing = SquadGroup.m_allGroups.FindAll(group => group.m_team == TeamPlayer.Active);
        // Pinning waits until every landed unit can act, since the raiders are still arriving when
        // the defence begins.
        game.WaitUntil(() => landing.TrueForAll(group => group.m_units.TrueForAll(unit => unit.CanAct)));

        // Nobody fights but the lantern.
        var crew = Defenders().Pin(Camp);
        var raiders = landing.SelectMany(group => group.Pin(Camp + At(-4, 0))).ToList();
        game.WaitUntil(() => raiders.Exists(raider => raider.Wounds() > 0), 10);
        game.Seconds(0.2f);
        game.Picture("wesley-defence", Camp + At(-2, 0), 6);
        Assert.Contains("Hero_Pirate_Special_LanternShoot", game.Sounds);
        Assert.All(crew, unit => Assert.Equal(0, unit.Wounds()));
    });

    /// <summary>
    /// The three tokens fail in turn on a squad that does not exist, a missing field and a field
    /// that is no number. In each case the fight goes on, and the squad beside him is wounded
    /// within 5 seconds.
    /// </summary>
    [Theory]
    [InlineData("0:DarkPact:4", "Nonexistent group id: 4")]
    [InlineData("0:DarkPact", "0:DarkPact: expected 3 arguments")]
    [InlineData("0:DarkPact:x", "0:DarkPact:x: id is not a valid integer")]
    public void ABrokenPactIsLoggedAndProtectsNobody(string token, string error) => InEmptyScene(game =>
    {
        Learn("pirate", "darkpact");
        game.AllowErrors(error);
        game.StartSkirmish(
            [new(null, "virago", 1)], [new SquadPlan("pirate", At: Camp).WithToken(token), new(null, "virago", 1, At(12, 6))]);
        game.WaitUntil(() => Defenders(1).m_units[0].Wounds() > 0, 5);
        Assert.Contains(error, game.LogLines);
    });

    [Fact]
    public void HisSpiritRisesFromTheLanternAndPoisonsAllButHisCrew() => InEmptyScene(game =>
    {
        Learn("pirate", "spiritofvengeance");
        game.StartSkirmish([new(null, "virago", 1)], [new("pirate", "swordman", 1, Camp), new(null, "virago", 1, Post)]);
        var crew = Defenders().Pin(Camp);
        Unit[] victims = [Attackers().Pin(Camp + At(-3.5f, 0))[0], Defenders(1).Pin(Camp + At(3, -2))[0]];
        // The hero comes first in his squad, so crew[0] is Wesley and crew[1] his swordman.
        crew[0].Kill();
        game.Seconds(3);
        game.Picture("wesley-fallen", Camp, 5);
        game.Seconds(1.9f);
        // 3 + 1.9 seconds after his death there is still no spirit; the next wait allows 0.2 more,
        // which puts its rising at about 5 seconds.
        Assert.Empty(Living<LanternSpirit>());

        var spirit = game.WaitForUnit<LanternSpirit>(0.2f);
        spirit.AddFlag(UnitFlag.Invoke);
        game.Seconds(1.7f);
        game.Picture("wesley-spirit", Camp, 6);
        spirit.Kill();
        game.Seconds(2);
        // The order is raider, friendly squad, own swordman: the poison takes 40 from friend and
        // enemy alike and nothing from the crew.
        Assert.Equal([40, 40, 0], victims.Append(crew[1]).Select(Arena.Wounds));
    });
}
