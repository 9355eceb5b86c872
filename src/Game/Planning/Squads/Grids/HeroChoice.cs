/// <summary>Makes a cell of the hero grid pick its hero.</summary>
public class HeroChoice : Component
{
    [Wired] private SceneObject? m_tutoArrow;
    [Wired] private SceneObject m_selected = null!;

    private HeroArchetype? hero;
    private GridHero? _grid;

    /// <summary>
    /// The tutorial arrow is decided here alone, so a change of tutorial step shows only once the
    /// grid fills the cell again.
    /// </summary>
    public void Init(HeroArchetype p_hero, GridHero p_grid, bool p_selected)
    {
        (hero, _grid) = (p_hero, p_grid);
        m_selected.SetActive(p_selected);
        m_tutoArrow?.SetActive(
            Session.UserCurrent.TutoState == TutorialState.Step01_EditSquad && p_hero.GetCharacterKey() == "unit.dwarf.name");
    }

    /// <summary>
    /// Leaves the selection mark alone: the grid's handler decides what a pick does, and Init sets
    /// the mark.
    /// </summary>
    public void Choose()
    {
        if (hero != null)
            _grid?.TriggerOnSelect(hero);
    }
}
