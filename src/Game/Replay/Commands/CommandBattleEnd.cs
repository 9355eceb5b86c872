/// <summary>Ends the battle with a result.</summary>
public class CommandBattleEnd(BattleResult? p_battleResult, bool p_displayPopup) : ICommand
{
    private BattleResult? _battleResult = p_battleResult;
    private bool _displayPopup = p_displayPopup;

    public CommandBattleEnd()
        : this(null, false)
    {
    }

    public void Execute()
    {
        // A command from the parameterless constructor has no result until LoadData fills it, and
        // does nothing before that.
        if (_battleResult != null)
        {
            BattleSystem.EndBattle(_battleResult, _displayPopup, true, BattleSystem.ResultPopupDelay);
        }
    }

    public void LoadData(JsonMap p_data)
    {
        _battleResult = new BattleResult(p_data);
        // GetData stores the result alone, so the popup choice is not in the record and a loaded
        // command turns it on.
        _displayPopup = true;
    }

    public JsonMap GetData() => _battleResult?.JSON() ?? [];
}
