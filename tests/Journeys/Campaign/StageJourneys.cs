using Journeys.Battles;

namespace Journeys.Campaign;

public sealed class StageJourneys : Journey
{
    private static Catalogues Tables => GlobalDataManager.Catalogues;

    // The tutorial has no flight, so its untrained squads must win, whichever crystal they are sent to first.
    [Theory]
    [InlineData("stage.landfall", 1)]
    [InlineData("stage.tutorial_conquest", 2)]
    [InlineData("stage.archers_in_irons", 2)]
    [InlineData("stage.cold_forge", 2)]
    public void TheFirstBattlesAreWonWithEase(string stage, int squads) => InEmptyScene(game =>
    {
        SquadPlan[] army = [new("dwarf", "peasant", 2), new("sculptor", "peasant", 2)];
        foreach (var tactic in new[] { Tactic.Together, Tactic.Roundabout, Tactic.Spread })
        {
            var outcome = game.Attack(Tables.Stage(stage)!, army[..squads], tactic);
            Assert.True(outcome is { Won: true, Left: > 0.5f }, $"{tactic}: {outcome}");
        }
    });

    [Fact]
    public void TheLastStageYieldsToAGrownArmyOnly() => InEmptyScene(game =>
    {
        var last = Tables.Campaign[^1];
        var stage = Tables.Stage(last.StageNameKey)!;

        Assert.False(game.Attack(stage, new Climber(Tables, last.Ordering / 2).Muster(), Tactic.Together).Won);
        Assert.True(game.Attack(stage, new Climber(Tables, last.Ordering + 1).Muster(), Tactic.Together).Won);
    });

    // A token whose text its hero cannot read silently falls back to a default place and time.
    [Fact]
    public void EveryHerosTokenIsReadAsTheStageWroteIt() => InEmptyScene(game =>
    {
        var seen = new HashSet<BonusType>();
        foreach (var stage in Tables.Campaign.Select(entry => Tables.Stage(entry.StageNameKey)!))
        {
            if (Enum.GetValues<BonusType>().Except(seen).Any(type => stage.Plan.Contains($"0_{type}_")))
            {
                game.PrepareSkirmish([new("dwarf")], stage);
                game.Frames(5);
                foreach (var token in Session.OpponentArmyCurrent!.m_squads.SelectMany(squad => squad.m_bonuses))
                {
                    Assert.Contains(token.JSON(), stage.Plan);
                    seen.Add(token.GetBonusType());
                }
            }
        }

        // No hero has the first, and the second has a marker only while a plan is edited.
        Assert.Equal([BonusType.MeteorActive, BonusType.DarkPact], Enum.GetValues<BonusType>().Except(seen));
    });
}
