using Journeys.Economy;
using Journeys.Rosters;
using Korvel.Server.Economy;
using static Journeys.FirstSteps.TutorialSteps;

namespace Journeys.FirstSteps;

public sealed class TutorialJourneys : Journey
{
    [Fact]
    public void AFirstStartIsGuidedToAFreeCampThatTheServerAgreesWith()
    {
        var player = World.NewPlayer();
        var (id, holdings) = player.Play(game =>
        {
            game.WaitForScene(Session.LoginScene);
            game.Shot("title");
            game.FollowUntil(() => State == TutorialState.Step07_BackToCamp);
            var drawn = Describe(Session.PlanEdited!);
            game.FollowUntil(() => Session.State == UserState.PlayingPassive && BattleSystem.IsDecided);
            Assert.Equal((BattleStatus.ActiveLose, true), (BattleSystem.Status, TimerSystem.TimeLeft > 20));
            game.PlayTutorial("Ada");
            game.Shot("tutorial-free-camp");
            Assert.DoesNotContain("Action_Defeat", game.Sounds);
            Assert.Equal(drawn, Describe(Session.UserCurrent.GetPlan(Tutorial.PlanMapKey, 0)!));

            Assert.False(game.Sees("Harvest"));
            game.Skip(6 * 3600);
            game.Click("GoldMine1/Harvest");
            Assert.True(game.ShownBalance().Freemium1 > EconomyFeature.StartingMoney.Freemium1);
            game.Hit(Key.Escape);
            game.TapSlot(0);
            Assert.True(EditSquadSystem.Displayed);
            return (AuthenticationSystem.UserID, Holdings());
        });

        player.Kill().Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal((id, "Ada"), (AuthenticationSystem.UserID, Session.UserCurrent.NickName));
            Assert.Equal(Holdings().Split('\n'), holdings.Split('\n'));
            Assert.Contains(Tutorial.PlanMapKey, holdings);
        });
    }

    private static string Describe(Army plan) => string.Join("; ", plan.m_squads.Select(squad =>
        $"{squad.GetHeroDefinition()!.ShortName} {squad.m_units.Count} at {Round(squad.Position)} " +
        $"to {Round(squad.m_order?.m_destination ?? default)} after {squad.m_order?.m_timer?.m_triggerTime}"));

    private static (int, int) Round(Vector3 place) => ((int)MathF.Round(place.X), (int)MathF.Round(place.Z + 0.1f));

    private static string Levels(UnitStock stock) => string.Join(
        ' ', UnitEvolutionsContainer.GetEvolutions(stock.Archetype).Select(line => line.CurrentEvolution?.m_upgrade.m_level ?? 0));

    private static string Holdings()
    {
        var user = Session.UserCurrent;
        return string.Join('\n', (string[])
        [
            .. user.UnitRoster.Stocks.Select(stock => $"{stock.Number} {stock.UnitData.ShortName} of {Levels(stock)}").Order(),
            .. user.m_camps.Concat<Building>(user.m_mines).Concat(user.m_storages)
                .Select(building => $"{building.GetName()} {building.EvolutionCurrent!.m_upgrade.m_level}").Order(),
            .. user.m_unlockedUnits.Select(unit => unit.ShortName).Order(),
            .. RosterSteps.Describe(user.ActiveArmy),
            .. user.m_plans.SelectMany(map => map.m_plans).Select(Describe),
            .. StagesContainer.Outposts.Where(outpost => outpost.Owner == OutpostOwner.Me)
                .Select(outpost => outpost.GetMapName()),
            $"stage {Session.CampaignCurrent!.m_ordering}, {Amounts.From(user.Bank.Get)}",
        ]);
    }
}
