using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>Picking a squad out of a crowd, and what the player is shown while holding it.</summary>
public sealed class SelectionJourneys : Journey
{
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

        game.Frames(2);
        var picks = new[] { Pick(), Pick(), Pick() };
        Assert.Equal([picks[0], 1 - picks[0], picks[0]], picks);
        Assert.False(game.Sees("HeldSquad"));

        GroupSelectionSystem.Enable(false);
        GroupSelectionSystem.EnableOnlyForSquad(1);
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

    [Fact]
    public void ASquadInAFightRefusesAnOrderAndFollowsItAfterwards() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "swordman", 4)], [new("skulltitanT3", At: At(-10, 0)), .. Bystander]);
        Attackers().SetActiveOrder(At(-10, 0));
        game.WaitUntil(() => Attackers().IsAggressive);
        game.Seconds(1);
        game.Send(0, At(-12, 9));
        game.WaitFor("battle.meleelock", 0.2f);
        LookAt(Attackers().m_move.Centroid, 8);
        game.Shot("battle-melee-lock", 0.2f);
        Assert.Contains("UI_Negative", game.Sounds);
        Assert.DoesNotContain("UI_Validation", game.Sounds);

        Defenders().m_units[0].GetLifeHelper().RegisterLifeModification(-1_000_000, EffectTag.Normal, Vector3.Zero, -1);
        game.WaitUntil(() => Vector3.Distance(Attackers().m_move.Centroid, At(-12, 9)) < 2, 10);
    });
}
