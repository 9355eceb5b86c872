// TODO: the world map.
public static class WorldMapPopup
{
    public static IBattle? BattleToConfirm => null;
    public static void AnimatePosition(Vector2 p_dest) { }
}
