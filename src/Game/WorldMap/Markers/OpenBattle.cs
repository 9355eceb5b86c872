/// <summary>The button of a stage's marker.</summary>
public class OpenBattle : Component
{
    private const int PopupOffset = 60;

    private string _planId = "";
    private IBattle? _battle;

    /// <param name="p_battle">None for a marker that is on its way out.</param>
    public void SetBattle(string p_planId, IBattle? p_battle) => (_planId, _battle) = (p_planId, p_battle);

    public void Launch()
    {
        if (_battle != null)
        {
            WorldMapPopup.OpenConfirmBattle(Object, _planId, _battle, PopupOffset, true);
        }
    }
}
