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

            // On a narrow screen a mine by the shore may stand under the buttons or past the edge: the player drags it into view.
            var (middle, mine) = (Screen.Size / 2, Camera.Main!.WorldToScreen(MineOnMap.Position).XY());
            game.Drag(middle, Vector2.Clamp(2 * middle - mine, Vector2.One, Screen.Size - Vector2.One));
            game.Seconds(0.5f);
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
