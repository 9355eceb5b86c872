/// <summary>Has a mine's workers rest while the storages of its currency are full.</summary>
public class MinerDisplay : Component
{
    private List<SequencePlayer>? _sequencePlayers;
    private Mine? _mine;

    // Null until the workers have been told.
    private bool? _mineIsFull;

    public void SetMine(Mine? p_mine) => (_mine, _mineIsFull) = (p_mine, null);

    /// <summary>Looks for the workers again, since a new level brings new ones.</summary>
    public void MineUpgrade() => _sequencePlayers = Object.GetAllInChildren<SequencePlayer>(includeInactive: true);

    public void CheckMineFull()
    {
        if (_mine == null || _sequencePlayers == null)
        {
            return;
        }

        var full = Session.UserCurrent.Bank.IsFull(_mine.m_type);
        if (full == _mineIsFull)
        {
            return;
        }

        _mineIsFull = full;
        foreach (var player in _sequencePlayers.Where(player => player.IsAlive()))
        {
            SequenceSystem.TriggerEvent(player.Owner, full ? "MineFull" : "MineEmpty");
            if (player.Get<Animator>() is { } animator && animator.HasParameter(APC.Instance.BOOL_IS_MOVING))
            {
                animator.SetBool(APC.Instance.BOOL_IS_MOVING, !full);
            }
        }
    }
}
