/// <summary>Makes a cell of the troop grid pick its kind of troop.</summary>
public class TroopChoice : Component
{
    [Wired] private List<SceneObject> m_selectionObjects = [];
    [Wired] private SceneObject? m_tutoArrow;

    private TroopArchetype? troop;
    private GridTroop? _grid;

    /// <summary>
    /// Has to run again whenever the squad's troop changes, since the selection marks and the
    /// tutorial arrow are set nowhere else.
    /// </summary>
    public void Init(TroopArchetype p_troop, GridTroop p_grid, bool p_selected)
    {
        (troop, _grid) = (p_troop, p_grid);
        m_selectionObjects.ForEach(mark => mark.SetActive(p_selected));
        m_tutoArrow?.SetActive(
            Session.UserCurrent.TutoState == TutorialState.Step01_EditSquad && p_troop.GetCharacterKey() == "unit.peasant.name");
    }

    /// <summary>
    /// Passes the troop to the grid's handler, and does nothing on a cell not yet given one.
    /// </summary>
    public void Choose()
    {
        if (troop != null)
            _grid?.TriggerOnSelect(troop);
    }
}
