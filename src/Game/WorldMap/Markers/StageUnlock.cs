/// <summary>The pictures of what campaign stages unlock.</summary>
public static class StageUnlock
{
    public static Sprite? BuildingPicture(string p_building) =>
        SpriteCollection.Get("unlock.building." + p_building.ToLowerInvariant());

    /// <summary>The stage's building, unless it has none or the player has it already.</summary>
    public static string? PendingBuilding(CampaignStage p_stage) =>
        p_stage.Data?.m_unlockBuilding is { Length: > 0 } building && !Session.CheckBuildingUnlocked(p_stage) ? building : null;

    /// <summary>What lures the player on from above the clouds: a new kind of mine, a turtle or a troop.</summary>
    public static Sprite? HiddenPicture(CampaignStage p_stage)
    {
        var name = PendingBuilding(p_stage)?.ToLowerInvariant() is ("mine.freemium2" or "mine.freemium3") and var mine ? mine
            : p_stage.Data is { m_unlockTurtle: true } ? "turtle"
            : p_stage.Data?.m_unlockUnit?.ShortName;
        return name == null ? null : SpriteCollection.Get("unlock.hidden." + name);
    }
}
