/// <summary>The questions about the session and the battle that units and groups keep asking.</summary>
public static class BattleMode
{
    public static bool IsEditing => Session.State is UserState.EditingActive or UserState.EditingPassive;

    public static bool IsPlaying => Session.State is UserState.PlayingActive or UserState.PlayingPassive;

    public static bool IsWatching => Session.State == UserState.WatchingReplay;

    public static bool IsPlayingOrWatching => IsPlaying || IsWatching;

    public static bool IsLanding => BattleSystem.Status == BattleStatus.WaitingLanding;

    public static bool IsFighting => BattleSystem.Status == BattleStatus.InBattle;

    public static bool IsDecided => BattleSystem.Status is BattleStatus.ActiveWin or BattleStatus.ActiveLose;
}
