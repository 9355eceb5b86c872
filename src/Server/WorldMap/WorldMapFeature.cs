namespace Korvel.Server.WorldMap;

/// <summary>The campaign and the raid targets.</summary>
public sealed class WorldMapFeature : Feature
{
    /// <summary>The tutorial plays the stages before this one.</summary>
    private const int FirstStageAfterTutorial = 2;

    public override IReadOnlyList<string> Schema =>
        ["CREATE TABLE campaigns (account_id INTEGER PRIMARY KEY REFERENCES accounts, stage INTEGER NOT NULL)"];

    public override void OnAccountCreated(Player player) => Campaign.SetStage(player, FirstStageAfterTutorial);
}
