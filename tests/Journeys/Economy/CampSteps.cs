using Journeys.Rosters;
using Korvel.Server.Accounts;

namespace Journeys.Economy;

/// <summary>What journeys do in the home camp.</summary>
public static class CampSteps
{
    public static SceneObject Building(string name) =>
        Scene.FindAll<BuildingDisplay>().Single(each => each.Object.Name == name).Object;

    /// <summary>The level whose model stands on the island.</summary>
    public static int ShownLevel(string building) => Building(building).GetInChildren<UpgradeDisplay>()!.m_level;

    /// <summary>Brings the camera back from whatever the camp pointed out on arrival.</summary>
    public static void LookAtIsland(this Game game)
    {
        var pan = Scene.Find<CameraPan>()!;
        game.WaitUntil(() => DeploymentSystem.Init && !pan.OverrideMove);
        Scene.Find<CameraZoom>()!.SetZoom(16, 0, Curve.Linear);
        game.Frames(2);
        pan.UpdateMapBounds();
        game.Frames(2);
    }

    public static void Tap(this Game game, string building)
    {
        game.ClickAt(game.PixelOf(Building(building).Position + new Vector3(0, 0.3f, -1)));
        game.Seconds(0.4f);
    }

    /// <summary>Upgrade, or speed up: whichever the open building popup offers.</summary>
    public static void PressPurchaseButton(this Game game)
    {
        game.Seconds(0.3f);
        game.Click(PopupSystem.CurrentPopup!.FindDeep("Purchase")!.GetInChildren<Button>()!.Object);
        game.Seconds(0.3f);
    }

    /// <summary>Fails unless the game, once its requests are answered, holds and shows what the server holds.</summary>
    public static Amounts ShownBalance(this Game game)
    {
        game.Seconds(1.5f);
        var balance = game.AgreedBalance();
        Assert.Equal(Utils.GroupNumberSeparated(balance.Freemium1), game.TextOf("Gold/Amount"));
        Assert.Equal(Utils.GroupNumberSeparated(balance.Premium), game.TextOf("Gems/Amount"));
        return balance;
    }

    public static ServerAccount UnlockBuildings(this ServerAccount account, params string[] names) =>
        account.Unlock(UnlockKind.Building, names);
}
