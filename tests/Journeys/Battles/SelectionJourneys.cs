/*
 * Presses on the pixels where squads, figures and bare ground show, and reads Squad.Selected while
 * the press is still held. Each journey sets up its own skirmish: two squads stacked on one spot,
 * one squad that has walked, and one caught in a melee.
 */
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>Picking a squad out of a crowd, and what the player is shown while holding it.</summary>
public sealed class SelectionJourneys : Journey
{
    /// <summary>
    /// A lone defending hero at x = 15, well away from the attackers, who are handled around x =
    /// -10 to -13.
    /// </summary>
    private static readonly SquadPlan[] Bystander = [new("pirate", At: At(15, -3))];

    [Fact]
    public void PressesOnOverlappingSquadsTakeTurnsAndShowWhoIsHeld() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf"), new("sculptor")], Bystander);
        var place = At(-13, 0);
        foreach (var group in new[] { Attackers(0), Attackers(1) })
        {
            group.AddFlag(UnitFlag.Rooted, true);
            group.m_move.SetTeleportationOrder(place);
        }

        // Gives the teleport orders time to bring both squads to the same place before the first
        // press.
        game.Frames(2);
        var picks = new[] { Pick(), Pick(), Pick() };
        // Either squad may come first, but the turns must alternate: a first pick of 1 has to give
        // 1, 0, 1.
        Assert.Equal([picks[0], 1 - picks[0], picks[0]], picks);
        Assert.False(game.Sees("HeldSquad"));

        GroupSelectionSystem.Enable(false);
        GroupSelectionSystem.EnableOnlyForSquad(1);
        // The squads still overlap, yet with only squad 1 enabled the turns stop and it is picked
        // both times.
        Assert.Equal([1, 1], new[] { Pick(), Pick() });

        int Pick()
        {
            game.Press(game.PixelOf(place));
            var held = Squad.Selected!;
            Assert.Same(held.GetIcon(), game.WaitFor("HeldSquad/Portrait", 0).Require<Image>().Sprite);
            game.Release();
            return held.m_index;
        }
    });

    // Once a squad has walked, its troops stand well away from its middle.
    [Fact]
    public void APressOnAnyFigureOfAMovedSquadPicksItAndOneBesideItPans() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "swordman", 4)], Bystander);
        var group = Attackers();
        group.SetActiveOrder(At(-11, 7));
        // The pixels pressed below are worked out from unit positions, so the whole squad must
        // have come to rest.
        game.WaitUntil(() => !group.m_move.HasDestination && !group.m_units.Exists(unit => unit.GetUnitMove.IsMoving), 15);
        LookAt(group.m_move.Centroid, 8);

        foreach (var unit in group.m_units)
        {
            var outwards = (unit.Position - group.m_move.Centroid).Normalized();
            var size = unit.m_unitData.m_size;
            // Tries the feet, a point 0.6 up the body, and one towards the figure's outer edge:
            // for a size of 1, that is 0.7 away from the squad's middle and 0.5 up.
            foreach (var spot in new[] { Vector3.Zero, Vector3.UnitY * 0.6f, (outwards * size * 0.7f) + (Vector3.UnitY * 0.5f) })
            {
                game.Press(game.PixelOf(unit.Position + spot));
                Assert.True(Squad.Selected == group.m_squad, $"{unit.m_unitData.m_nameKey} at {spot}");
                game.Release();
            }
        }

        var camera = Camera.Main!.Object.Position;
        foreach (var unit in group.m_units.FindAll(unit => !unit.m_unitData.m_isHero))
        {
            // Two units further out on the line from the middle through the figure, so the press
            // leaves the squad behind.
            var beside = unit.Position + ((unit.Position - group.m_move.Centroid).Normalized() * 2);
            game.Press(game.PixelOf(beside));
            Assert.True(Squad.Selected is null, $"The ground beside {unit.m_unitData.m_nameKey}");
            game.Release();
        }

        // Starts 3.5 from the middle, on open ground, so the drag moves the camera and not the
        // squad.
        game.Drag(group.m_move.Centroid + At(0, 3.5f), group.m_move.Centroid + At(0, 6), 0.2f);
        Assert.NotEqual(camera, Camera.Main.Object.Position);
    });

    [Fact]
    public void ASquadInAFightRefusesAnOrderAndFollowsItAfterwards() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "swordman", 4)], [new("skulltitanT3", At: At(-10, 0)), .. Bystander]);
        Attackers().SetActiveOrder(At(-10, 0));
        // The order below is refused only once the squad is fighting, so it must not be sent
        // earlier.
        game.WaitUntil(() => Attackers().IsAggressive);
        game.Seconds(1);
        game.Send(0, At(-12, 9));
        game.WaitFor("battle.meleelock", 0.2f);
        LookAt(Attackers().m_move.Centroid, 8);
        game.Shot("battle-melee-lock", 0.2f);
        Assert.Contains("UI_Negative", game.Sounds);
        Assert.DoesNotContain("UI_Validation", game.Sounds);

        // Kills the titan to end the melee. No order is sent again, so reaching (-12, 9) shows
        // that the refused one was kept.
        Defenders().m_units[0].GetLifeHelper().RegisterLifeModification(-1_000_000, EffectTag.Normal, Vector3.Zero, -1);
        game.WaitUntil(() => Vector3.Distance(Attackers().m_move.Centroid, At(-12, 9)) < 2, 10);
    });
}
