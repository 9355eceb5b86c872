/*
 * Prepares a battle on each outpost against the garrison of the last league in the catalogue, and
 * checks the number of objectives and squads and that each squad stands within 3 units of its
 * slot.
 */
using Journeys.Battles;

namespace Journeys.Campaign;

public sealed class MapJourneys : Journey
{
    [Fact]
    public void EveryOutpostShowsItsGarrisonOnItsSlots() => InEmptyScene(game =>
    {
        var tables = GlobalDataManager.Catalogues;
        foreach (var outpost in tables.Outposts)
        {
            var garrison = tables.Defenders(outpost.NameKey, tables.Leagues[^1].NameKey);
            game.PrepareSkirmish([new("dwarf", "peasant", 3), new("sculptor", "archer", 2)], garrison);
            game.Seconds(8);
            game.Shot(outpost.NameKey);

            var slots = tables.Field(outpost.NameKey)!.Slots;
            var squads = Session.OpponentArmyCurrent!.m_squads;
            Assert.Equal(outpost.NumControlPoints, Objective.m_allObjectives.Count);
            Assert.Equal(garrison.SquadCount, squads.Count);
            // The slot is found by the squad's own index, not by its place in the list.
            Assert.All(squads, squad =>
                Assert.InRange(Vector2.Distance(squad.m_group!.m_move.Centroid.XZ(), slots[squad.m_index]), 0, 3));
        }
    });
}
