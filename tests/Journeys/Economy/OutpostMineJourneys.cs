using Journeys.Plans;
using Journeys.WorldMap;

namespace Journeys.Economy;

public sealed class OutpostMineJourneys : Journey
{
    private static SceneObject MineOnMap => Scene.Find<MineOutpost>()!.Object;

    [Fact]
    public void EveryOutpostShowsItsMineAndATapDescribesIt() => World.InCamp(a => a.Veterans().PlanOfArmy()).Play(game =>
    {
        Assert.NotEmpty(StagesContainer.Outposts);
        foreach (var outpost in StagesContainer.Outposts.ToArray())
        {
            Session.LoadUserOutpost(outpost.Data!.m_map!);
            game.WaitForEditor();
            game.Shot($"mine-{outpost.GetMapName()}");
            Assert.Equal(outpost.Mine!.EvolutionCurrent!.m_upgrade.m_level, MineOnMap.GetInChildren<UpgradeDisplay>()!.m_level);

            // In a narrow window a mine at the island's edge can lie under the buttons, so the camera is moved towards it.
            var pan = Scene.Find<CameraPan>()!;
            var middle = (pan.BottomLeft + pan.TopRight) / 2;
            pan.SetDestination(pan.Object.Position + ((MineOnMap.Position - middle) with { Y = 0 }) / 2, true, 0.3f);
            game.Seconds(0.6f);

            game.Click(MineOnMap);
            game.Shot("mine-described");
            Assert.Equal(outpost.Mine.GetName(), game.TextOf("UIPopupUpgradeMine/Title"));
            Assert.False(game.Sees("Upgrade"));
            game.Click("UIPopupUpgradeMine/Close");
        }
    });

    [Fact]
    public void ACampaignStageBorrowsTheMapWithoutItsMine() => World.InCamp(account => account.Veterans()).Play(game =>
    {
        game.OpenWorldMap();
        game.Pick("CampaignMarker");
        game.SetSail();

        game.Shot("mine-wild", settle: 3);
        Assert.Equal(0, MineOnMap.GetInChildren<UpgradeDisplay>()!.m_level);
        Assert.False(MineOnMap.Require<HitBox>().Enabled || MineOnMap.Find("Worker")!.ActiveSelf);
    });
}
