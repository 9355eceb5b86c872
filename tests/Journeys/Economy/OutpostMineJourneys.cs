/*
 * Checks the mine that stands on an outpost's map against the mine in the player's data, then its
 * bare state on a campaign stage. The theory goes through the outposts in one running game, so
 * each round closes its popup before the next map is loaded.
 */
using Journeys.Plans;
using Journeys.WorldMap;

namespace Journeys.Economy;

public sealed class OutpostMineJourneys : Journey
{
    /// <summary>
    /// Searches the scene at each use, so it follows the map loaded last.
    /// </summary>
    private static SceneObject MineOnMap => Scene.Find<MineOutpost>()!.Object;

    // A narrow screen shows less of the map's width, and its buttons take more of it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void EveryOutpostShowsItsMineAndATapDescribesIt(int p_width, int p_height) => World.InCamp(
        a => a.Veterans().PlanOfArmy(), options: new() { ScreenSize = (p_width, p_height) }).Play(game =>
    {
        // With no outposts the loop would pass without checking anything.
        Assert.NotEmpty(StagesContainer.Outposts);
        foreach (var outpost in StagesContainer.Outposts.ToArray())
        {
            Session.LoadUserOutpost(outpost.Data!.m_map!);
            game.WaitForEditor();
            game.Shot($"mine-{outpost.GetMapName()}-{p_width}");
            Assert.Equal(outpost.Mine!.EvolutionCurrent!.m_upgrade.m_level, MineOnMap.GetInChildren<UpgradeDisplay>()!.m_level);
            // Checked before the click, so that a covering button is named as the cause.
            Assert.False(InputSystem.PointIsOverUI(game.PixelOf(MineOnMap.Position)), $"A button covers the mine of {outpost.GetMapName()}.");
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
        // Both have to be off: either one alone makes the condition true and fails.
        Assert.False(MineOnMap.Require<HitBox>().Enabled || MineOnMap.Find("Worker")!.ActiveSelf);
    });
}
