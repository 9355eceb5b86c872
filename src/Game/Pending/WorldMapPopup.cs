// TODO: the world map.
public static class WorldMapPopup
{
    /// <summary>
    /// Always null, so a reader must handle having no battle to confirm.
    /// </summary>
    public static IBattle? BattleToConfirm => null;
    public static void AnimatePosition(Vector2 p_dest) { }
    public static void OpenPlayerInfo(SceneObject p_transform, int p_offset, LeagueEntry p_entry) { }
}
