/// <summary>The questions about the session and the battle that the battle code keeps asking.</summary>
public static class BattleMode
{
    public static bool IsEditing => Session.State is UserState.EditingActive or UserState.EditingPassive;

    public static bool IsPlaying => Session.State is UserState.PlayingActive or UserState.PlayingPassive;

    public static bool IsWatching => Session.State == UserState.WatchingReplay;

    public static bool IsPlayingOrWatching => IsPlaying || IsWatching;

    /// <summary>Both armies act by themselves and the player only looks on.</summary>
    public static bool IsSpectating => Session.State is UserState.WatchingReplay or UserState.PlayingPassive;

    public static bool IsLanding => BattleSystem.Status == BattleStatus.WaitingLanding;

    public static bool IsFighting => BattleSystem.Status == BattleStatus.InBattle;
}
